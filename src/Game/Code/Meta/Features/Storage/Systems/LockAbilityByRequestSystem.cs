using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Storage.Systems;

/// <summary>Locks the storage of the request's ability: it stops being <c>Active</c> and becomes <c>Inactive</c>.</summary>
public sealed class LockAbilityByRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _storages;

    // Locking moves a storage out of the group, so the group is walked through a copy.
    private readonly List<MetaEntity> _buffer = new(8);

    public LockAbilityByRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Inactive, MetaMatcher.ChangeRequest, MetaMatcher.AbilityType));
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Active, MetaMatcher.Storage, MetaMatcher.AbilityType));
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

                storage.isActive = false;
                storage.isInactive = true;
                CreateMetaEntity.SaveRequest();
            }
        }
    }
}
