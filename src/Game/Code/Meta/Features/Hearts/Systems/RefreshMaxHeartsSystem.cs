/*
 * Compares hearts with Max on every pass and publishes the result, which
 * RefreshHeartsRemainingTimeSystem reads to decide whether to update the countdown.
 */
using Code.Meta.Features.Storage.Service;
using Engine.Ecs;

namespace Code.Meta.Features.Hearts.Systems;

/// <summary>Publishes whether hearts are at or above the storage's maximum.</summary>
public sealed class RefreshMaxHeartsSystem : IExecuteSystem
{
    private readonly IStorageService _storage;
    private readonly IGroup<MetaEntity> _storages;

    public RefreshMaxHeartsSystem(MetaContext meta, IStorageService storage)
    {
        ArgumentNullException.ThrowIfNull(meta);
        ArgumentNullException.ThrowIfNull(storage);
        _storage = storage;
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Hearts, MetaMatcher.Max, MetaMatcher.Storage));
    }

    public void Execute()
    {
        foreach (var storage in _storages)
        {
            // At or above, because added hearts may exceed the maximum: with Max 5, both 5 and 7
            // hearts give true, 4 gives false.
            _storage.IsMaxHearts.Value = storage.Hearts >= storage.Max;
        }
    }
}
