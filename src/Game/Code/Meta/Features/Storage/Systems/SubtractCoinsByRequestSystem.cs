using Code.Common.Entity;
using Code.Meta.Features.Storage.Records;
using Engine.Ecs;

namespace Code.Meta.Features.Storage.Systems;

/// <summary>Takes the requested coins from the coins storage when the balance covers them, and leaves a change record.</summary>
/// <remarks>
/// Requests are applied one after another, each against the balance the previous one left, so two
/// requests of one frame cannot spend the same coins twice.
/// </remarks>
public sealed class SubtractCoinsByRequestSystem : IExecuteSystem
{
    private readonly IChangeStorageValueRequestFactory _records;
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _storages;

    public SubtractCoinsByRequestSystem(MetaContext meta, IChangeStorageValueRequestFactory records)
    {
        ArgumentNullException.ThrowIfNull(meta);
        ArgumentNullException.ThrowIfNull(records);
        _records = records;
        _requests = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.Subtract, MetaMatcher.Coins, MetaMatcher.StorageValueChangedReason, MetaMatcher.ChangeRequest));
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Coins, MetaMatcher.Storage));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            request.isDestructed = true;
            int amount = request.Coins;
            foreach (var storage in _storages)
            {
                int balance = storage.Coins;
                if (!StorageRules.CanSubtract(balance, amount))
                {
                    continue;
                }

                storage.ReplaceCoins(balance - amount);
                _records.CreateChangeRequest(EResourceType.Coins, request.StorageValueChangedReason, balance);
                CreateMetaEntity.SaveRequest();
            }
        }
    }
}
