/*
 * Copies the horseshoes balance from its storage entity into the service on each run. The copy
 * goes one way, and without a storage the service keeps its last value.
 */
using Code.Meta.Features.Storage.Service;
using Engine.Ecs;

namespace Code.Meta.Features.Storage.Systems;

/// <summary>Publishes the horseshoes balance; the service tells its subscribers only of a different value.</summary>
public sealed class RefreshHorseshoesSystem : IExecuteSystem
{
    private readonly IStorageService _storage;
    private readonly IGroup<MetaEntity> _storages;

    public RefreshHorseshoesSystem(MetaContext meta, IStorageService storage)
    {
        ArgumentNullException.ThrowIfNull(meta);
        ArgumentNullException.ThrowIfNull(storage);
        _storage = storage;
        // The Storage flag leaves out requests and change records, whose Horseshoes value is an
        // amount or 0 and not a balance.
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Horseshoes, MetaMatcher.Storage));
    }

    public void Execute()
    {
        foreach (var storage in _storages)
        {
            _storage.Horseshoes.Value = storage.Horseshoes;
        }
    }
}
