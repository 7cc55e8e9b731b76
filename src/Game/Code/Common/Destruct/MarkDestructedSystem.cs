using Engine.Ecs;

namespace Code.Common.Destruct;

/// <summary>Marks every meta entity of one kind destructed in each frame: the end of requests that live one frame.</summary>
public abstract class MarkDestructedSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _entities;

    protected MarkDestructedSystem(MetaContext meta, IMatcher<MetaEntity> matcher)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _entities = meta.GetGroup(matcher);
    }

    /// <summary>Whether the entities are due in this frame; every frame unless a kind waits for something.</summary>
    protected virtual bool IsDue => true;

    public void Execute()
    {
        if (!IsDue) return;
        foreach (var entity in _entities)
            entity.isDestructed = true;
    }
}
