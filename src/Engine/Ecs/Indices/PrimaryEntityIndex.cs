/*
 * Maps each key to a single entity in a dictionary and compares entities by reference. Add and
 * RequireRoomFor share one rule: a free key, or one already held by the same entity, is accepted,
 * and another holder raises EntityIndexException.
 */
namespace Engine.Ecs;

/// <summary>At most one entity per key; a second one under the same key is an error.</summary>
public sealed class PrimaryEntityIndex<TEntity, TKey> : EntityIndexBase<TEntity, TKey> where TEntity : Entity where TKey : notnull
{
    private readonly Dictionary<TKey, TEntity> _entities = new();

    public PrimaryEntityIndex(string name, IGroup<TEntity> group, Func<TEntity, IComponent, TKey> getKey)
        : base(name, group, getKey)
    {
        // Field initialisers have run by now, so _entities exists before any entity is filed.
        Activate();
    }

    /// <summary>The entity filed under the key, or null.</summary>
    public TEntity? GetEntity(TKey key) => _entities.GetValueOrDefault(key);

    protected override void Add(TEntity entity, TKey key)
    {
        // A failed TryAdd leaves the first entity in place; the check then throws unless that
        // holder is this same entity.
        if (!_entities.TryAdd(key, entity))
        {
            RequireRoomFor(entity, key);
        }
    }

    protected override void RequireRoomFor(TEntity entity, TKey key)
    {
        if (_entities.TryGetValue(key, out var holder) && !ReferenceEquals(holder, entity))
        {
            throw new EntityIndexException(
                "Entity for key '" + key + "' already exists in index '" + Name + "': " + holder + ", so " + entity + " cannot be added!",
                "Only one entity for a primary key is allowed.",
                Name);
        }
    }

    protected override void Remove(TEntity entity, TKey key)
    {
        // The reference check keeps an entity from evicting another one filed under the same key.
        if (_entities.TryGetValue(key, out var filed) && ReferenceEquals(filed, entity))
        {
            _entities.Remove(key);
        }
    }

    protected override void Clear() => _entities.Clear();
}
