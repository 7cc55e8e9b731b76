/*
 * Handles requests to spend ability activations. Each request is marked as destructed at once and
 * then checked against the storage of the same ability; its count is taken in full or not at all,
 * and a save is requested only after a change. A request that is not covered is dropped rather
 * than kept for later, and the next request sees the reduced count.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Storage.Systems;

/// <summary>Takes the requested activations from the storage of the request's ability when it holds them.</summary>
public sealed class SubtractAbilityAvailableActivationsByRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _storages;

    public SubtractAbilityAvailableActivationsByRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.Subtract, MetaMatcher.AbilityAvailableActivations, MetaMatcher.ChangeRequest, MetaMatcher.AbilityType));
        _storages = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.AbilityAvailableActivations, MetaMatcher.Storage, MetaMatcher.AbilityType));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            request.isDestructed = true;
            int count = request.AbilityAvailableActivations;
            foreach (var storage in _storages)
            {
                int activations = storage.AbilityAvailableActivations;
                // With 2 activations, a request for 2 leaves 0 and a request for 3 changes
                // nothing. A zero or negative count fails as well, so a subtraction cannot raise
                // the balance.
                if (storage.AbilityType != request.AbilityType || !StorageRules.CanSubtract(activations, count))
                {
                    continue;
                }

                storage.ReplaceAbilityAvailableActivations(activations - count);
                CreateMetaEntity.SaveRequest();
            }
        }
    }
}
