using Code.Common.Entity;
using Code.Meta.Features.Storage.Records;
using Engine.Ecs;

namespace Code.Meta.Features.Storage.Systems;

/// <summary>Takes the requested horseshoes from the horseshoes storage when the balance covers them, and leaves a change record.</summary>
/// <remarks>
/// Requests are applied one after another, each against the balance the previous one left, so two
/// requests of one frame cannot spend the same horseshoes twice.
/// </remarks>
public sealed class SubtractHorseshoesByRequestSystem : IExecuteSystem
{
    private readonly IChangeStorageValueRequestFactory _records;
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _storages;

    public SubtractHorseshoesByRequestSystem(MetaContext meta, IChangeStorageValueRequestFactory records)
    {
        ArgumentNullException.ThrowIfNull(meta);
        ArgumentNullException.ThrowIfNull(records);
        _records = records;
        _requests = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.Subtract, MetaMatcher.Horseshoes, MetaMatcher.StorageValueChangedReason, MetaMatcher.ChangeRequest));
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Horseshoes, MetaMatcher.Storage));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            request.isDestructed = true;
            int amount = request.Horseshoes;
            foreach (var storage in _storages)
            {
                int balance = storage.Horseshoes;
                if (!StorageRules.CanSubtract(balance, amount))
                {
                    continue;
                }

                storage.ReplaceHorseshoes(balance - amount);
                _records.CreateChangeRequest(EResourceType.Horseshoes, request.StorageValueChangedReason, balance);
                CreateMetaEntity.SaveRequest();
            }
        }
    }
}
