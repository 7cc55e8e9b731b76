using Engine.Ecs;

namespace Code.Core.Common.Collisions;

/// <summary>
/// Collider ids of the bound views and their entities. No counting: a second registration of an id replaces
/// the first, and one unregistration removes it.
/// </summary>
public sealed class CollisionRegistry : ICollisionRegistry
{
    private readonly Dictionary<int, Entity> _entityByInstanceId = new();

    /// <summary>Ids that have an entry.</summary>
    public int Count => _entityByInstanceId.Count;

    public void Register(int instanceId, Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        _entityByInstanceId[instanceId] = entity;
    }

    public void Unregister(int instanceId) => _entityByInstanceId.Remove(instanceId);

    public TEntity? Get<TEntity>(int instanceId) where TEntity : class =>
        _entityByInstanceId.TryGetValue(instanceId, out var entity) ? entity as TEntity : null;
}
