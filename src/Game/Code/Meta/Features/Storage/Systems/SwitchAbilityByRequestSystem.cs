using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Storage.Systems;

/// <summary>
/// Switches the storage of each request's ability on (unlock) or off (lock): a request carries the state
/// it asks for, and only storages in the other state are touched.
/// </summary>
public abstract class SwitchAbilityByRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _storages;
    private readonly bool _unlock;

    // Switching moves a storage out of the group, so the group is walked through a copy.
    private readonly List<MetaEntity> _buffer = new(8);

    protected SwitchAbilityByRequestSystem(MetaContext meta, bool unlock)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _unlock = unlock;
        var wanted = unlock ? MetaMatcher.Active : MetaMatcher.Inactive;
        var current = unlock ? MetaMatcher.Inactive : MetaMatcher.Active;
        _requests = meta.GetGroup(MetaMatcher.AllOf(wanted, MetaMatcher.ChangeRequest, MetaMatcher.AbilityType));
        _storages = meta.GetGroup(MetaMatcher.AllOf(current, MetaMatcher.Storage, MetaMatcher.AbilityType));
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

                storage.isActive = _unlock;
                storage.isInactive = !_unlock;
                CreateMetaEntity.SaveRequest();
            }
        }
    }
}
