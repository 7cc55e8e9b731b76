/*
 * Clears the coins change history when a refresh request for coins is present. The record entities
 * and the request are marked as destructed and the service's coins records are emptied, while the
 * balance stays as it is. Without a request a run does nothing.
 */
using Code.Meta.Features.Storage.Service;
using Engine.Ecs;

namespace Code.Meta.Features.Storage.Systems;

/// <summary>On a refresh request, drops every coins change record, from the entities and from the service.</summary>
public sealed class CleanupChangeCoinsRequestsSystem : IExecuteSystem
{
    private readonly IStorageService _storage;
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _records;

    public CleanupChangeCoinsRequestsSystem(MetaContext meta, IStorageService storage)
    {
        ArgumentNullException.ThrowIfNull(meta);
        ArgumentNullException.ThrowIfNull(storage);
        _storage = storage;
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.StorageValueChangedFlagRefreshRequest, MetaMatcher.Coins));
        _records = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.StorageValueChangedFlag, MetaMatcher.Coins));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            foreach (var record in _records)
            {
                // The entities have to go along with the service entries, because
                // AddChangeCoinsRequestsSystem copies back a record that is alive but no longer in
                // the service.
                record.isDestructed = true;
            }

            request.isDestructed = true;
            _storage.ClearCoinsRequests();
        }
    }
}
