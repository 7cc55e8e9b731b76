/*
 * Each pass takes the requests carrying Add, Hearts and ChangeRequest, marks them destructed and
 * adds their amount to the storage entities, asking for a save after each change.
 */
using Code.Common.Entity;
using Code.Meta.Features.Storage;
using Engine.Ecs;

namespace Code.Meta.Features.Hearts.Systems;

/// <summary>Adds the requested hearts to the hearts storage; a request may take them past <c>Max</c>.</summary>
public sealed class AddHeartsByRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _storages;

    public AddHeartsByRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Add, MetaMatcher.Hearts, MetaMatcher.ChangeRequest));
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Hearts, MetaMatcher.Storage));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            // Marked before the amount is checked, so a request with an invalid amount is used up
            // too.
            request.isDestructed = true;
            int amount = request.Hearts;
            if (!StorageRules.IsValidAmount(amount))
            {
                continue;
            }

            foreach (var storage in _storages)
            {
                // Max is not consulted here, which is why RefreshMaxHeartsSystem compares with
                // at-or-above.
                storage.ReplaceHearts(StorageRules.SaturatingAdd(storage.Hearts, amount));
                CreateMetaEntity.SaveRequest();
            }
        }
    }
}
