/*
 * Copies the hearts of the storage entity into the storage service's Hearts value on every pass;
 * without such an entity the last published value stays.
 */
using Code.Meta.Features.Storage.Service;
using Engine.Ecs;

namespace Code.Meta.Features.Hearts.Systems;

/// <summary>Publishes the hearts count.</summary>
public sealed class RefreshHeartsSystem : IExecuteSystem
{
    private readonly IStorageService _storage;
    private readonly IGroup<MetaEntity> _storages;

    public RefreshHeartsSystem(MetaContext meta, IStorageService storage)
    {
        ArgumentNullException.ThrowIfNull(meta);
        ArgumentNullException.ThrowIfNull(storage);
        _storage = storage;
        // Change requests carry Hearts as well; requiring Storage keeps their amounts from being
        // published as the balance.
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Hearts, MetaMatcher.Storage));
    }

    public void Execute()
    {
        foreach (var storage in _storages)
        {
            _storage.Hearts.Value = storage.Hearts;
        }
    }
}
