/*
 * Composes the meta context's update pass from single systems and nested features, all built
 * through the system factory. A nested feature takes one place in the order and runs its own
 * systems as a block there; UpgradesFeature, for example, finishes all seven of its systems before
 * LoadingFeature starts. Entities and flags left by one entry are the input of later ones, so
 * moving a line can delay an effect by a frame.
 */
using Code.Common.GameEvents;
using Code.Common.Rewards;
using Code.Common.Windows.Systems;
using Code.Core.Features.Shop;
using Code.Infrastructure.SceneInitializers;
using Code.Infrastructure.Systems;
using Code.Infrastructure.View.Systems;
using Code.Meta.Features.Abilities;
using Code.Meta.Features.Hearts.Systems;
using Code.Meta.Features.Levels;
using Code.Meta.Features.Requests;
using Code.Meta.Features.SaveLoad;
using Code.Meta.Features.Settings;
using Code.Meta.Features.Simulation;
using Code.Meta.Features.Solves;
using Code.Meta.Features.Storage.Systems;
using Code.Meta.Features.Storyline;
using Code.Meta.Features.Storyline.Features.Cutscenes;
using Code.Meta.Features.Storyline.Features.Loading;
using Code.Meta.Features.Tutorial;
using Code.Meta.Features.Ui;
using Code.Meta.Features.Updating;
using Code.Meta.Features.Upgrades;

namespace Code.Meta;

/// <summary>
/// Every system of the meta context in its fixed order; the order is the whole of it. The tick comes first
/// and the simulation before the storage changes, the changes before the request checks, the published values
/// after every change of the frame, and saving last, so each sees what the earlier ones did in the same frame.
/// </summary>
public sealed class MetaFeature : Feature
{
    public MetaFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);

        // The interval is handed over as a creation argument, 1 second here, and the matching
        // cleanup stands near the end, so everything between the two can see the tick.
        Add(systems.Create<EmitTickSystem>([MetaConstants.SimulationTickSeconds]));
        Add(systems.Create<TutorialFeature>());
        Add(systems.Create<ShopFeature>());
        Add(systems.Create<SimulationFeature>());

        Add(systems.Create<BindMetaViewFeature>());

        // Each add system stands ahead of its subtract counterpart, so gains are booked before
        // costs within one pass. A request created further down is first met here on the next
        // pass.
        Add(systems.Create<UnlockAbilityByRequestSystem>());
        Add(systems.Create<LockAbilityByRequestSystem>());
        Add(systems.Create<AddAbilityAvailableActivationsByRequestSystem>());
        Add(systems.Create<SubtractAbilityAvailableActivationsByRequestSystem>());
        Add(systems.Create<AddCoinsByRequestSystem>());
        Add(systems.Create<SubtractCoinsByRequestSystem>());
        Add(systems.Create<AddHeartsByRequestSystem>());
        Add(systems.Create<SubtractHeartsByRequestSystem>());
        Add(systems.Create<AddHorseshoesByRequestSystem>());
        Add(systems.Create<SubtractHorseshoesByRequestSystem>());

        Add(systems.Create<RequestsFeature>());
        Add(systems.Create<StorylineFeature>());
        Add(systems.Create<CutsceneFeature>());
        Add(systems.Create<SolvesFeature>());
        Add(systems.Create<LevelsFeature>());

        Add(systems.Create<AddChangeCoinsRequestsSystem>());
        Add(systems.Create<RefreshCoinsSystem>());
        Add(systems.Create<CleanupChangeCoinsRequestsSystem>());
        Add(systems.Create<RefreshHeartsSystem>());
        Add(systems.Create<AddChangeHorseshoesRequestsSystem>());
        Add(systems.Create<RefreshHorseshoesSystem>());
        Add(systems.Create<CleanupChangeHorseshoesRequestsSystem>());
        Add(systems.Create<RefreshMaxHeartsSystem>());
        Add(systems.Create<RefreshHeartsRemainingTimeSystem>());

        Add(systems.Create<Code.Core.Cameras.Systems.RefreshCameraModeSystem>());

        Add(systems.Create<MetaAbilitiesFeature>());
        Add(systems.Create<UpdatingFeature>());
        // Its systems raise save requests when an upgrade starts or ends, so it has to stay above
        // SaveLoadFeature for those to be seen in the same pass.
        Add(systems.Create<UpgradesFeature>());
        Add(systems.Create<LoadingFeature>());

        Add(systems.Create<WindowsFeature>());

        Add(systems.Create<GameEventsFeature>());
        Add(systems.Create<RewardsFeature>());
        Add(systems.Create<UiFeature>());
        Add(systems.Create<SettingsFeature>());

        Add(systems.Create<SceneInitializingSystem>());

        // Must stay below every system that reacts to the tick; one placed after it would find the
        // tick already cleaned up.
        Add(systems.Create<CleanupTickSystem>());
        Add(systems.Create<SaveLoadFeature>());
    }
}
