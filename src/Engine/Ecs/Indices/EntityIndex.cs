/*
 * Keeps one set of entities per key, while the base class follows the group and calls Add, Remove
 * and Clear.
 */
namespace Engine.Ecs;

/// <summary>Many entities per key.</summary>
public sealed class EntityIndex<TEntity, TKey> : EntityIndexBase<TEntity, TKey> where TEntity : Entity where TKey : notnull
{
    private readonly Dictionary<TKey, HashSet<TEntity>> _entities = new();

    public EntityIndex(string name, IGroup<TEntity> group, Func<TEntity, IComponent, TKey> getKey)
        : base(name, group, getKey)
    {
        Activate();
    }

    /// <summary>The entities filed under the key: always the same set object for a key, empty when none.</summary>
    public HashSet<TEntity> GetEntities(TKey key)
    {
        if (!_entities.TryGetValue(key, out var set))
        {
            // Even a lookup of an unused key stores its new set, so a caller's reference fills
            // when entities arrive later.
            set = new HashSet<TEntity>(ReferenceEqualityComparer.Instance);
            _entities.Add(key, set);
        }

        return set;
    }

    protected override void Add(TEntity entity, TKey key) => GetEntities(key).Add(entity);

    protected override void Remove(TEntity entity, TKey key)
    {
        if (_entities.TryGetValue(key, out var set))
        {
            // An emptied set stays in the dictionary, which keeps references handed out earlier
            // live.
            set.Remove(entity);
        }
    }

    protected override void Clear()
    {
        foreach (var set in _entities.Values)
        {
            // Empties the sets without dropping them, so the same objects refill after
            // reactivation.
            set.Clear();
        }
    }
}
