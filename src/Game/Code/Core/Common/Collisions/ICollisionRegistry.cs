using Engine.Ecs;

namespace Code.Core.Common.Collisions;

/// <summary>Leads from a collider, by its instance id, back to the entity of the view that carries it.</summary>
public interface ICollisionRegistry
{
    /// <summary>Maps the id to the entity (of any context), replacing an earlier entry of that id.</summary>
    void Register(int instanceId, Entity entity);

    /// <summary>Forgets the id; an id without an entry is left alone.</summary>
    void Unregister(int instanceId);

    /// <summary>The entity of the id when it is a <typeparamref name="TEntity"/>; null otherwise or without an entry.</summary>
    TEntity? Get<TEntity>(int instanceId) where TEntity : class;
}
