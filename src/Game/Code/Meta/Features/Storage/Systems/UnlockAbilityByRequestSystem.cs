using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Storage.Systems;

/// <summary>Unlocks the storage of the request's ability: it becomes <c>Active</c> and stops being <c>Inactive</c>.</summary>
public sealed class UnlockAbilityByRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _storages;

    // Unlocking moves a storage out of the group, so the group is walked through a copy.
    private readonly List<MetaEntity> _buffer = new(8);

    public UnlockAbilityByRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Active, MetaMatcher.ChangeRequest, MetaMatcher.AbilityType));
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Inactive, MetaMatcher.Storage, MetaMatcher.AbilityType));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            request.isDestructed = true;
            foreach (var storage in _storages.GetEntities(_buffer))
            {
                if (storage.AbilityType != request.AbilityType)
                {
                    continue;
                }

                storage.isActive = true;
                storage.isInactive = false;
                CreateMetaEntity.SaveRequest();
            }
        }
    }
}
