using Code.Infrastructure.Systems;
using Code.Meta.Features.Upgrades.Systems;

namespace Code.Meta.Features.Upgrades;

/// <summary>
/// Upgrade requests applied to the hearts storage, the state published, then run-out temporary upgrades
/// ended; the published values therefore still show an upgrade in the frame it ends.
/// </summary>
public sealed class UpgradesFeature : Feature
{
    public UpgradesFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<MakeHeartsPersistentInfinityByRequestSystem>());
        Add(systems.Create<MakeHeartsTemporaryInfinityByRequestSystem>());
        Add(systems.Create<UpdateHeartsTemporaryTimerSystem>());
        Add(systems.Create<UpdateHeartsInfinityVisualStateSystem>());
        Add(systems.Create<UpdateHeartsPersistentVisualStateSystem>());
        Add(systems.Create<UpdateHeartsTemporaryVisualStateSystem>());
        Add(systems.Create<RemoveTemporaryInfinityUpgradeSystem>());
    }
}
