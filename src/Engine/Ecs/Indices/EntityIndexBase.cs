namespace Engine.Ecs;

/// <summary>
/// Follows the group of one component: an entity enters under its key when it joins, moves when the
/// component is replaced and leaves when it leaves the group. The key each entity was filed under is
/// remembered, so leaving never depends on recomputing it from a component that may have changed.
/// The index holds (retains) each entity it files.
/// </summary>
public abstract class EntityIndexBase<TEntity, TKey> : IEntityIndex where TEntity : Entity where TKey : notnull
{
    private readonly IGroup<TEntity> _group;
    private readonly Func<TEntity, IComponent, TKey> _getKey;
    private readonly int _componentIndex;
    private readonly Dictionary<TEntity, TKey> _keyOf = new(ReferenceEqualityComparer.Instance);
    private readonly GroupChanged<TEntity> _entityAdded;
    private readonly GroupChanged<TEntity> _entityRemoved;
    private readonly GroupUpdated<TEntity> _entityUpdated;
    private readonly GroupChanging<TEntity> _entityChanging;
    private bool _isActive;

    protected EntityIndexBase(string name, IGroup<TEntity> group, Func<TEntity, IComponent, TKey> getKey)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(group);
        ArgumentNullException.ThrowIfNull(getKey);
        if (group.Matcher.Indices.Length != 1)
        {
            throw new ArgumentException(
                "Entity index '" + name + "' needs the group of one component, but its group is " + group + ".", nameof(group));
        }

        Name = name;
        _group = group;
        _getKey = getKey;
        _componentIndex = group.Matcher.Indices[0];
        _entityAdded = OnEntityAdded;
        _entityRemoved = OnEntityRemoved;
        _entityUpdated = OnEntityUpdated;
        _entityChanging = OnEntityChanging;
    }

    public string Name { get; }

    /// <summary>How many entities the index holds.</summary>
    public int Count => _keyOf.Count;

    public void Activate()
    {
        if (_isActive)
        {
            return;
        }

        _isActive = true;
        _group.OnEntityAdded += _entityAdded;
        _group.OnEntityRemoved += _entityRemoved;
        _group.OnEntityUpdated += _entityUpdated;
        _group.OnEntityChanging += _entityChanging;
        foreach (var entity in _group.GetEntities())
        {
            Enter(entity, _getKey(entity, entity.GetComponent(_componentIndex)));
        }
    }

    public void Deactivate()
    {
        if (!_isActive)
        {
            return;
        }

        _isActive = false;
        _group.OnEntityAdded -= _entityAdded;
        _group.OnEntityRemoved -= _entityRemoved;
        _group.OnEntityUpdated -= _entityUpdated;
        _group.OnEntityChanging -= _entityChanging;
        foreach (var (entity, _) in _keyOf)
        {
            entity.Release(this);
        }

        _keyOf.Clear();
        Clear();
    }

    public override string ToString() => Name;

    /// <summary>Files the entity under the key; throws, changing nothing, when the key cannot take it.</summary>
    protected abstract void Add(TEntity entity, TKey key);

    /// <summary>Throws, as <see cref="Add"/> would, when the key cannot take the entity.</summary>
    protected virtual void RequireRoomFor(TEntity entity, TKey key)
    {
    }

    protected abstract void Remove(TEntity entity, TKey key);

    protected abstract void Clear();

    private void Enter(TEntity entity, TKey key)
    {
        RequireKey(entity, key);
        Add(entity, key);
        _keyOf.Add(entity, key);
        entity.Retain(this);
    }

    private void RequireKey(TEntity entity, TKey? key)
    {
        if (key is null)
        {
            throw new EntityIndexException(
                "Cannot file " + entity + " in index '" + Name + "': its key is null!",
                "An indexed component must carry a value.");
        }
    }

    // Before the component changes, so a key that cannot be filed refuses the change itself.
    private void OnEntityChanging(IGroup<TEntity> group, TEntity entity, int index, IComponent newComponent)
    {
        var key = _getKey(entity, newComponent);
        RequireKey(entity, key);
        if (_keyOf.TryGetValue(entity, out var filed) && EqualityComparer<TKey>.Default.Equals(filed, key))
        {
            return;
        }

        RequireRoomFor(entity, key);
    }

    private void OnEntityAdded(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    {
        if (!_keyOf.ContainsKey(entity))
        {
            Enter(entity, _getKey(entity, component));
        }
    }

    private void OnEntityRemoved(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    {
        if (_keyOf.Remove(entity, out var key))
        {
            Remove(entity, key);
            entity.Release(this);
        }
    }

    private void OnEntityUpdated(IGroup<TEntity> group, TEntity entity, int index, IComponent previousComponent, IComponent newComponent)
    {
        var newKey = _getKey(entity, newComponent);
        RequireKey(entity, newKey);
        if (!_keyOf.TryGetValue(entity, out var oldKey))
        {
            Enter(entity, newKey);
            return;
        }

        if (EqualityComparer<TKey>.Default.Equals(oldKey, newKey))
        {
            return;
        }

        // Enter the new key first: if it is taken, the entity stays filed under the old one.
        Add(entity, newKey);
        Remove(entity, oldKey);
        _keyOf[entity] = newKey;
    }
}
