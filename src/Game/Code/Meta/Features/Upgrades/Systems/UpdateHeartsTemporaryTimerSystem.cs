/*
 * Copies the remaining duration of a temporary hearts storage into the upgrade service on each
 * pass, without counting it down itself.
 */
using Code.Meta.Features.Upgrades.Service;
using Engine.Ecs;

namespace Code.Meta.Features.Upgrades.Systems;

/// <summary>Publishes the seconds left of a temporary upgrade.</summary>
public sealed class UpdateHeartsTemporaryTimerSystem : IExecuteSystem
{
    private readonly IUpgradeService _upgrades;
    private readonly IGroup<MetaEntity> _storages;

    public UpdateHeartsTemporaryTimerSystem(MetaContext meta, IUpgradeService upgrades)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _upgrades = upgrades ?? throw new ArgumentNullException(nameof(upgrades));
        // A storage whose duration or temporary flag is removed drops out of this group, so
        // nothing here resets the property afterwards: it keeps the last duration written.
        _storages = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.Storage, MetaMatcher.Hearts, MetaMatcher.UpgradeDuration, MetaMatcher.Temporary));
    }

    public void Execute()
    {
        foreach (var storage in _storages)
        {
            _upgrades.TemporaryHeartsRemainingTime.Value = storage.UpgradeDuration;
        }
    }
}
