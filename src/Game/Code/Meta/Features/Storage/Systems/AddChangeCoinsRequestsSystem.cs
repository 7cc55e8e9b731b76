using Code.Meta.Features.Storage.Service;
using Engine.Ecs;

namespace Code.Meta.Features.Storage.Systems;

/// <summary>Copies each new coins change record into the storage service, once per record.</summary>
public sealed class AddChangeCoinsRequestsSystem : IExecuteSystem
{
    private readonly IStorageService _storage;
    private readonly IGroup<MetaEntity> _records;

    public AddChangeCoinsRequestsSystem(MetaContext meta, IStorageService storage)
    {
        ArgumentNullException.ThrowIfNull(meta);
        ArgumentNullException.ThrowIfNull(storage);
        _storage = storage;
        _records = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.StorageValueChangedFlag,
            MetaMatcher.StorageValueChangedStartValue,
            MetaMatcher.StorageValueChangedReason,
            MetaMatcher.Coins,
            MetaMatcher.Id));
    }

    public void Execute()
    {
        foreach (var record in _records)
        {
            if (_storage.CoinsChangeRequests.ContainsKey(record.Id))
            {
                continue;
            }

            _storage.AddCoinsRequest(record.Id, record.StorageValueChangedStartValue, record.StorageValueChangedReason);
        }
    }
}
