/*
 * Applies requests to add horseshoes. Each request is marked as destructed and its amount checked;
 * then the sum goes into the storage, a change record keeps the old balance with the request's
 * reason, and a save is requested. The balance is read afresh for each request, so several
 * requests in one run add up.
 */
using Code.Common.Entity;
using Code.Meta.Features.Storage.Records;
using Engine.Ecs;

namespace Code.Meta.Features.Storage.Systems;

/// <summary>Adds the requested horseshoes to the horseshoes storage and leaves a change record.</summary>
public sealed class AddHorseshoesByRequestSystem : IExecuteSystem
{
    private readonly IChangeStorageValueRequestFactory _records;
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _storages;

    public AddHorseshoesByRequestSystem(MetaContext meta, IChangeStorageValueRequestFactory records)
    {
        ArgumentNullException.ThrowIfNull(meta);
        ArgumentNullException.ThrowIfNull(records);
        _records = records;
        // A request without a reason is not matched, because the change record needs one.
        _requests = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.Add, MetaMatcher.Horseshoes, MetaMatcher.StorageValueChangedReason, MetaMatcher.ChangeRequest));
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Horseshoes, MetaMatcher.Storage));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            // Applied already in this frame: the rewards feature runs this system a second time.
            if (request.isDestructed)
            {
                continue;
            }

            request.isDestructed = true;
            int amount = request.Horseshoes;
            // A zero or negative amount ends here, so it leaves neither a change record nor a save
            // request.
            if (!StorageRules.IsValidAmount(amount))
            {
                continue;
            }

            foreach (var storage in _storages)
            {
                // Read before the replacement, because the record needs the old value: a balance
                // of 2 and an amount of 3 store 5, and the record starts at 2.
                int balance = storage.Horseshoes;
                storage.ReplaceHorseshoes(StorageRules.SaturatingAdd(balance, amount));
                _records.CreateChangeRequest(EResourceType.Horseshoes, request.StorageValueChangedReason, balance);
                CreateMetaEntity.SaveRequest();
            }
        }
    }
}
