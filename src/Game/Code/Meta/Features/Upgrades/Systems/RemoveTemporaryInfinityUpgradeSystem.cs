/*
 * Watches every entity holding a duration together with the temporary and infinity flags, and
 * strips those once the duration reaches 0 or less, raising a save request for each.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Upgrades.Systems;

/// <summary>Ends a temporary upgrade whose time is up; an upgrade that is also for good stays infinite.</summary>
public sealed class RemoveTemporaryInfinityUpgradeSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _upgrades;
    private readonly List<MetaEntity> _buffer = new();

    public RemoveTemporaryInfinityUpgradeSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _upgrades = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.UpgradeDuration, MetaMatcher.Temporary, MetaMatcher.InfinityUpgrade));
    }

    public void Execute()
    {
        // Walks a buffered list because removing the duration takes the entity out of the very
        // group being read.
        foreach (var upgrade in _upgrades.GetEntities(_buffer))
        {
            if (upgrade.UpgradeDuration > 0f)
            {
                continue;
            }

            upgrade.RemoveUpgradeDuration();
            upgrade.isTemporary = false;
            // A persistent upgrade loses only its countdown, which is enough to keep it from
            // matching again.
            if (!upgrade.isPersistent)
            {
                upgrade.isInfinityUpgrade = false;
            }

            CreateMetaEntity.SaveRequest();
        }
    }
}
