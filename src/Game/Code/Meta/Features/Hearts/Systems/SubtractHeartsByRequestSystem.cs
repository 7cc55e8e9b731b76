/*
 * Each pass takes the requests carrying Subtract, Hearts and ChangeRequest, marks them destructed,
 * and lowers the storage by the whole amount or not at all.
 */
using Code.Common.Entity;
using Code.Meta.Features.Storage;
using Engine.Ecs;

namespace Code.Meta.Features.Hearts.Systems;

/// <summary>
/// Takes the requested hearts from the hearts storage when it holds them; while hearts are infinite none are
/// taken.
/// </summary>
public sealed class SubtractHeartsByRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _storages;

    public SubtractHeartsByRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Subtract, MetaMatcher.Hearts, MetaMatcher.ChangeRequest));
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Hearts, MetaMatcher.Storage));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            // Marked whatever the outcome, so a refused request is not tried again once more
            // hearts arrive.
            request.isDestructed = true;
            int amount = request.Hearts;
            foreach (var storage in _storages)
            {
                int hearts = storage.Hearts;
                // Infinite hearts or a refused amount leave the balance as it is and ask for no
                // save.
                if (storage.isInfinityUpgrade || !StorageRules.CanSubtract(hearts, amount))
                {
                    continue;
                }

                // The balance is read afresh for each request, so a later request in the same pass
                // sees what earlier ones left.
                storage.ReplaceHearts(hearts - amount);
                CreateMetaEntity.SaveRequest();
            }
        }
    }
}
