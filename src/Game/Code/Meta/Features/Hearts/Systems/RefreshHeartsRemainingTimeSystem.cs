using Code.Meta.Features.Storage.Service;
using Engine.Ecs;

namespace Code.Meta.Features.Hearts.Systems;

/// <summary>
/// Publishes the whole seconds to the next refilled heart while hearts are below the maximum; while they are
/// full the last value stays. Never below zero.
/// </summary>
public sealed class RefreshHeartsRemainingTimeSystem : IExecuteSystem
{
    private readonly IStorageService _storage;
    private readonly IGroup<MetaEntity> _storages;

    public RefreshHeartsRemainingTimeSystem(MetaContext meta, IStorageService storage)
    {
        ArgumentNullException.ThrowIfNull(meta);
        ArgumentNullException.ThrowIfNull(storage);
        _storage = storage;
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Hearts, MetaMatcher.Timer, MetaMatcher.Storage));
    }

    public void Execute()
    {
        if (_storage.IsMaxHearts.Value)
        {
            return;
        }

        foreach (var storage in _storages)
        {
            // Truncated toward zero: 9.7 s left shows as 9.
            int seconds = (int)storage.Timer;
            _storage.HeartsReloadingTime.Value = seconds > 0 ? seconds : 0;
        }
    }
}
