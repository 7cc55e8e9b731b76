namespace Engine.Ecs;

/// <summary>
/// The context an entity belongs to, told of every change before the entity's own listeners are. The
/// "-ing" calls come before anything changes: throwing there refuses the change and leaves all as it was.
/// </summary>
internal interface IEntityOwner
{
    ContextInfo ContextInfo { get; }

    void ComponentAdding(Entity entity, int index, IComponent component);

    void ComponentAdded(Entity entity, int index, IComponent component);

    void ComponentRemoved(Entity entity, int index, IComponent component);

    void ComponentReplacing(Entity entity, int index, IComponent previousComponent, IComponent newComponent);

    void ComponentReplaced(Entity entity, int index, IComponent previousComponent, IComponent newComponent);

    void EntityDestroyed(Entity entity);

    void EntityReleased(Entity entity);
}
