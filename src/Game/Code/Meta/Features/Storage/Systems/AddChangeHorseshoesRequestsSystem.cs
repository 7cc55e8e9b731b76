using Code.Meta.Features.Storage.Service;
using Engine.Ecs;

namespace Code.Meta.Features.Storage.Systems;

/// <summary>Copies each new horseshoes change record into the storage service, once per record.</summary>
public sealed class AddChangeHorseshoesRequestsSystem : IExecuteSystem
{
    private readonly IStorageService _storage;
    private readonly IGroup<MetaEntity> _records;

    public AddChangeHorseshoesRequestsSystem(MetaContext meta, IStorageService storage)
    {
        ArgumentNullException.ThrowIfNull(meta);
        ArgumentNullException.ThrowIfNull(storage);
        _storage = storage;
        _records = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.StorageValueChangedFlag,
            MetaMatcher.StorageValueChangedStartValue,
            MetaMatcher.StorageValueChangedReason,
            MetaMatcher.Horseshoes,
            MetaMatcher.Id));
    }

    public void Execute()
    {
        foreach (var record in _records)
        {
            if (_storage.HorseshoesChangeRequests.ContainsKey(record.Id))
            {
                continue;
            }

            _storage.AddHorseshoesRequest(record.Id, record.StorageValueChangedStartValue, record.StorageValueChangedReason);
        }
    }
}
