using Engine.Ecs;
using R3;

namespace Code.Meta.Features.Upgrades.Service;

/// <summary>
/// Reads the upgrades off the hearts storage as they change: each flag of the storage moves its value the
/// moment it is set or cleared, and every new remaining time of a temporary upgrade is passed on.
/// </summary>
public sealed class UpgradeService : IUpgradeService, IDisposable
{
    private readonly ReactiveProperty<bool> _isInfiniteHearts = new(false);
    private readonly ReactiveProperty<bool> _isPersistentHearts = new(false);
    private readonly ReactiveProperty<bool> _isTemporaryHearts = new(false);
    private readonly ReactiveProperty<float> _temporaryHeartsRemainingTime = new(0f);
    private readonly IGroup<MetaEntity> _infinite;
    private readonly IGroup<MetaEntity> _persistent;
    private readonly IGroup<MetaEntity> _temporary;
    private readonly IGroup<MetaEntity> _timed;

    public UpgradeService(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _infinite = meta.GetGroup(HeartsStorageWith(MetaMatcher.InfinityUpgrade));
        _persistent = meta.GetGroup(HeartsStorageWith(MetaMatcher.Persistent));
        _temporary = meta.GetGroup(HeartsStorageWith(MetaMatcher.Temporary));
        _timed = meta.GetGroup(HeartsStorageWith(MetaMatcher.Temporary, MetaMatcher.UpgradeDuration));

        foreach (var group in new[] { _infinite, _persistent, _temporary, _timed })
        {
            group.OnEntityAdded += OnMembershipChanged;
            group.OnEntityRemoved += OnMembershipChanged;
        }

        _timed.OnEntityUpdated += OnDurationReplaced;
        Refresh();
    }

    public ReadOnlyReactiveProperty<bool> IsInfiniteHearts => _isInfiniteHearts;

    public ReadOnlyReactiveProperty<bool> IsPersistentHearts => _isPersistentHearts;

    public ReadOnlyReactiveProperty<bool> IsTemporaryHearts => _isTemporaryHearts;

    public ReadOnlyReactiveProperty<float> TemporaryHeartsRemainingTime => _temporaryHeartsRemainingTime;

    public void Dispose()
    {
        foreach (var group in new[] { _infinite, _persistent, _temporary, _timed })
        {
            group.OnEntityAdded -= OnMembershipChanged;
            group.OnEntityRemoved -= OnMembershipChanged;
        }

        _timed.OnEntityUpdated -= OnDurationReplaced;
        _isInfiniteHearts.Dispose();
        _isPersistentHearts.Dispose();
        _isTemporaryHearts.Dispose();
        _temporaryHeartsRemainingTime.Dispose();
    }

    private static IMatcher<MetaEntity> HeartsStorageWith(params IMatcher<MetaEntity>[] upgrade) =>
        MetaMatcher.AllOf([MetaMatcher.Storage, MetaMatcher.Hearts, .. upgrade]);

    private void OnMembershipChanged(IGroup<MetaEntity> group, MetaEntity entity, int index, IComponent component) => Refresh();

    private void OnDurationReplaced(IGroup<MetaEntity> group, MetaEntity entity, int index, IComponent previous, IComponent current) =>
        _temporaryHeartsRemainingTime.Value = entity.UpgradeDuration;

    private void Refresh()
    {
        _isInfiniteHearts.Value = _infinite.Count > 0;
        _isPersistentHearts.Value = _persistent.Count > 0;
        _isTemporaryHearts.Value = _temporary.Count > 0;
        foreach (var storage in _timed.GetEntities())
        {
            _temporaryHeartsRemainingTime.Value = storage.UpgradeDuration;
        }
    }
}
