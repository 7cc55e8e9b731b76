/*
 * Declares the callback signatures that hand listeners an entity, a component index and component
 * instances.
 */
namespace Engine.Ecs;

public delegate void EntityComponentChanged(Entity entity, int index, IComponent component);

public delegate void EntityComponentReplaced(Entity entity, int index, IComponent previousComponent, IComponent newComponent);

public delegate void EntityEvent(Entity entity);
