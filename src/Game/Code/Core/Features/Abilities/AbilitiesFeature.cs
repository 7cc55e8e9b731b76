/*
 * Builds the ability pipeline, where the order of the Add calls is the order of the steps. The
 * checks come first and settle whether a request succeeds, the five ability features then act on
 * it, and payment and cleanup close the frame. The steps talk through components on the request
 * entity, so moving one changes what the later ones find.
 */
using Code.Core.Features.Abilities.Frees;
using Code.Core.Features.Abilities.LastChances;
using Code.Core.Features.Abilities.Mixes;
using Code.Core.Features.Abilities.Removes;
using Code.Core.Features.Abilities.Reveals;
using Code.Core.Features.Abilities.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Abilities;

/// <summary>
/// The ability requests of a frame: checked, handed to the abilities to start, paid only when one started,
/// and gone at the end of the frame.
/// </summary>
public sealed class AbilitiesFeature : Feature
{
    public AbilitiesFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<StartProcessingAbilityRequestSystem>());
        Add(systems.Create<SetInfinityUpgradeForAbilitiesSystem>());
        Add(systems.Create<UnsetInfinityUpgradeForAbilitiesSystem>());
        Add(systems.Create<CheckAbilityRequestToBlockAbilitiesSystem>());
        Add(systems.Create<CheckAbilityRequestForInfinitySystem>());
        Add(systems.Create<CheckAbilityRequestToUnlockAbilityRequestSystem>());
        Add(systems.Create<CheckAbilityRequestToAvailableActivationsRequestSystem>());
        Add(systems.Create<CheckAbilityRequestToCoinsRequestSystem>());
        Add(systems.Create<FailureRequestIfNoSuccessSystem>());
        Add(systems.Create<OpenShopOnRequestFailureSystem>());
        // The abilities follow the checks because they look for the result: Free, for one, picks
        // up only requests marked Success.
        Add(systems.Create<FreeFeature>());
        Add(systems.Create<RemoveFeature>());
        Add(systems.Create<MixesFeature>());
        Add(systems.Create<RevealFeature>());
        Add(systems.Create<LastChanceFeature>());
        Add(systems.Create<EmitMovingToReserveAndLastChanceCellsOnProcessedRefresh>());
        // Payment waits for the abilities, since a successful request may still start nothing:
        // Free with no block to move leaves it inactive.
        Add(systems.Create<ProcessPurchasingAbilityWithCoinsByAbilityRequestSystem>());
        Add(systems.Create<ProcessPurchasingAbilityWithActivationsByAbilityRequestSystem>());
        // Stays last, as the steps above still read the requests.
        Add(systems.Create<CleanupAbilityRequestsSystem>());
    }
}
