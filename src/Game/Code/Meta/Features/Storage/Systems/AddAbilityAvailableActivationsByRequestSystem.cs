/*
 * Handles requests to raise an ability's activation count. A run walks the matching requests,
 * marks each as destructed, adds its count to the storage of the same ability and asks for a save.
 * The destructed flag doubles as the sign that a request was applied, so one that is still present
 * on a second run is not added twice.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Storage.Systems;

/// <summary>Adds the requested activations to the storage of the request's ability.</summary>
public sealed class AddAbilityAvailableActivationsByRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _storages;

    public AddAbilityAvailableActivationsByRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.Add, MetaMatcher.AbilityAvailableActivations, MetaMatcher.ChangeRequest, MetaMatcher.AbilityType));
        // Requests carry the activations and the ability type too; the Storage flag keeps a
        // request from being matched as a target.
        _storages = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.AbilityAvailableActivations, MetaMatcher.Storage, MetaMatcher.AbilityType));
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

            // Marked before the amount is checked, so that a refused request is consumed as well.
            request.isDestructed = true;
            int count = request.AbilityAvailableActivations;
            if (!StorageRules.IsValidAmount(count))
            {
                continue;
            }

            foreach (var storage in _storages)
            {
                if (storage.AbilityType != request.AbilityType)
                {
                    continue;
                }

                // Near the limit the count stops instead of wrapping: 2147483640 plus 10 gives
                // 2147483647.
                storage.ReplaceAbilityAvailableActivations(StorageRules.SaturatingAdd(storage.AbilityAvailableActivations, count));
                CreateMetaEntity.SaveRequest();
            }
        }
    }
}
