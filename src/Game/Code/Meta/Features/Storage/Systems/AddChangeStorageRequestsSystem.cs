/*
 * Shares the copying of change records between subclasses, which supply the resource to match and
 * the two methods that reach its dictionary in the service. A run walks the records, skips the ids
 * the service already holds and passes on the rest. The record entities stay in place, so the id
 * check is what keeps later runs from adding them again.
 */
using Code.Meta.Features.Storage.Service;
using Engine.Ecs;

namespace Code.Meta.Features.Storage.Systems;

/// <summary>Copies each new change record of one resource into the storage service, once per record.</summary>
public abstract class AddChangeStorageRequestsSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _records;

    protected AddChangeStorageRequestsSystem(MetaContext meta, IStorageService storage, IMatcher<MetaEntity> resource)
    {
        ArgumentNullException.ThrowIfNull(meta);
        ArgumentNullException.ThrowIfNull(storage);
        Storage = storage;
        // The resource narrows the group to one kind of record; the other four components do not
        // tell coins from horseshoes.
        _records = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.StorageValueChangedFlag,
            MetaMatcher.StorageValueChangedStartValue,
            MetaMatcher.StorageValueChangedReason,
            resource,
            MetaMatcher.Id));
    }

    protected IStorageService Storage { get; }

    public void Execute()
    {
        foreach (var record in _records)
        {
            if (HasRequest(record.Id))
            {
                continue;
            }

            AddRequest(record.Id, record.StorageValueChangedStartValue, record.StorageValueChangedReason);
        }
    }

    /// <summary>
    /// Must look in the same dictionary that AddRequest fills, or a record would be passed on again
    /// at each run.
    /// </summary>
    protected abstract bool HasRequest(int id);

    protected abstract void AddRequest(int id, int startValue, EStorageValueChangedReason reason);
}
