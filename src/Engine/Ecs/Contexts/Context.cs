/*
 * Runs the life of entities and tells groups about component changes. An entity goes from
 * _entities to _retainedEntities when destroyed and to _reusableEntities once its last owner
 * releases it, from where CreateEntity takes it again. Each entity calls back through IEntityOwner
 * around every component change, and the context passes the call only to the groups listed under
 * that component index in _groupsForIndex. Components themselves live in _columns, which the
 * context allocates and its entities read and write by ordinal.
 */
namespace Engine.Ecs;

/// <summary>
/// Makes, reuses and owns the entities of one kind, keeps one component pool per index, and keeps every
/// group it has handed out up to date as components change.
/// </summary>
public class Context<TEntity> : IEntityOwner where TEntity : Entity
{
    private readonly int _startCreationIndex;
    private readonly FreshEntities<TEntity> _freshEntities;

    private readonly EntitySlots<TEntity> _entities = new();
    private readonly Stack<TEntity> _reusableEntities = new();
    private readonly HashSet<TEntity> _retainedEntities = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Keyed by matcher equality, so GetGroup finds an existing group even when the caller built a
    /// new but equal matcher.
    /// </summary>
    private readonly Dictionary<IMatcher<TEntity>, Group<TEntity>> _groups = new();
    /// <summary>
    /// An entry stays null until a group's matcher names that component index, so changes to
    /// components no group watches end after one null test.
    /// </summary>
    private readonly List<Group<TEntity>>?[] _groupsForIndex;
    private readonly Dictionary<string, IEntityIndex> _entityIndices = new(StringComparer.Ordinal);
    /// <summary>
    /// Spare event lists for UpdateGroupsComponentAddedOrRemoved. A listener may change components
    /// and re-enter that method, so each nested call needs its own list; the stack grows to the
    /// deepest nesting reached.
    /// </summary>
    private readonly Stack<List<(Group<TEntity> Group, GroupChanged<TEntity> Changed)>> _groupEventBuffers = new();
    /// <summary>
    /// Every entity holds this same outer array. When a column grows, its replacement is stored
    /// back into the outer array, which is how all entities come to see it.
    /// </summary>
    private readonly IComponent?[][] _columns;

    private TEntity[]? _entitiesCache;
    /// <summary>
    /// The number the next created or reused entity gets; it goes up on both paths.
    /// </summary>
    private int _creationIndex;
    /// <summary>
    /// Counts entity objects, not lives, and gives each new object its ordinal. ResetCreationIndex
    /// leaves it alone, because two objects with one ordinal would share the same component slots.
    /// With a start index of 0, creating three entities, destroying the first and creating again
    /// reuses ordinal 0 under creation index 3.
    /// </summary>
    private int _entityObjects;

    public Context(int totalComponents, int startCreationIndex, ContextInfo contextInfo,
        Func<Entity, IReferenceCounter> referenceCounterFactory, Func<TEntity> entityFactory)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(totalComponents);
        ArgumentNullException.ThrowIfNull(contextInfo);
        ArgumentNullException.ThrowIfNull(referenceCounterFactory);
        ArgumentNullException.ThrowIfNull(entityFactory);
        // ContextInfo already requires as many types as names, so this check makes all three
        // counts agree.
        if (contextInfo.ComponentNames.Length != totalComponents)
        {
            throw new ArgumentException(
                $"Context '{contextInfo.Name}' has {totalComponents} components but its info names {contextInfo.ComponentNames.Length}.",
                nameof(contextInfo));
        }

        TotalComponents = totalComponents;
        ContextInfo = contextInfo;
        _startCreationIndex = startCreationIndex;
        _creationIndex = startCreationIndex;
        _freshEntities = new FreshEntities<TEntity>(entityFactory, referenceCounterFactory);

        ComponentPools = new ComponentPool[totalComponents];
        for (int i = 0; i < totalComponents; i++)
        {
            ComponentPools[i] = new ComponentPool();
        }

        _groupsForIndex = new List<Group<TEntity>>?[totalComponents];
        _columns = ComponentColumns.Create(totalComponents);
    }

    public int TotalComponents { get; }

    public ContextInfo ContextInfo { get; }

    public ComponentPool[] ComponentPools { get; }

    public int Count => _entities.Count;

    public int ReusableEntitiesCount => _reusableEntities.Count;

    /// <summary>Destroyed entities that some owner still holds.</summary>
    public int RetainedEntitiesCount => _retainedEntities.Count;

    /// <summary>A fresh or reused entity, numbered from the creation counter and held by the context.</summary>
    public TEntity CreateEntity()
    {
        TEntity entity;
        if (_reusableEntities.Count > 0)
        {
            entity = _reusableEntities.Pop();
            // Only the creation index changes; the object keeps its ordinal, and its slots there
            // were emptied when it was destroyed.
            entity.Reactivate(_creationIndex++);
        }
        else
        {
            // The count of objects made so far sets the size of a new batch: at 0 and 1 it is one
            // object, at 2 it is two, at 4 it is four.
            entity = _freshEntities.Take(_entityObjects, out var referenceCounter);
            entity.Initialize(this, _entityObjects++, _creationIndex++, _columns, ComponentPools, referenceCounter);
        }

        _entities.Add(entity);
        // This hold is given up only in EntityDestroyed, so a living entity's count should not
        // reach zero; if it does, EntityReleased throws.
        entity.Retain(this);
        _entitiesCache = null;
        return entity;
    }

    public bool HasEntity(TEntity entity) => entity is not null && _entities.Contains(entity);

    /// <summary>The living entities; the same array until one is created or destroyed.</summary>
    public TEntity[] GetEntities()
    {
        if (_entitiesCache is null)
        {
            // A new array is built rather than the old one refilled, so a caller still looping
            // over an earlier result is not disturbed by entities created or destroyed meanwhile.
            var entities = new TEntity[_entities.Count];
            _entities.CopyTo(entities);
            _entitiesCache = entities;
        }

        return _entitiesCache;
    }

    /// <summary>Destroys every entity; throws when an owner other than the context still holds one.</summary>
    public void DestroyAllEntities()
    {
        foreach (var entity in GetEntities())
        {
            // The loop runs over a snapshot, and a listener may already have destroyed a later
            // entity in it; calling Destroy on that one would throw.
            if (entity.IsEnabled)
            {
                entity.Destroy();
            }
        }

        _entitiesCache = null;
        if (_retainedEntities.Count > 0)
        {
            throw new ContextStillHasRetainedEntitiesException(this, string.Join(", ", _retainedEntities));
        }
    }

    /// <summary>
    /// When DestroyAllEntities throws over retained entities, the creation index is not reset.
    /// </summary>
    public void Reset()
    {
        DestroyAllEntities();
        ResetCreationIndex();
    }

    public void ResetCreationIndex() => _creationIndex = _startCreationIndex;

    /// <summary>The group for a matcher; equal matchers get the same group object.</summary>
    public IGroup<TEntity> GetGroup(IMatcher<TEntity> matcher)
    {
        ArgumentNullException.ThrowIfNull(matcher);
        if (_groups.TryGetValue(matcher, out var group))
        {
            return group;
        }

        // Groups hear only of changes at the indices their matcher names, and CreateEntity
        // notifies none. A matcher with only excluded components would accept a new, empty entity,
        // yet its group would never be told of it.
        if (matcher.AllOfIndices.Length == 0 && matcher.AnyOfIndices.Length == 0)
        {
            throw new ArgumentException(
                "Matcher '" + matcher + "' needs at least one all-of or any-of component to make a group.", nameof(matcher));
        }

        foreach (int index in matcher.Indices)
        {
            // The cast to uint turns a negative index into a huge number, so one comparison covers
            // both ends of the range. It runs before anything is stored, so a refused matcher
            // leaves no group behind.
            if ((uint)index >= (uint)TotalComponents)
            {
                throw new ArgumentOutOfRangeException(nameof(matcher),
                    "Matcher '" + matcher + "' uses component index " + index + " but '" + this + "' has " + TotalComponents + " components.");
            }
        }

        matcher.ComponentNames ??= ContextInfo.ComponentNames;
        group = new Group<TEntity>(matcher);
        // Entities that exist already are offered to the group here, because later updates come
        // only from component changes.
        foreach (var entity in GetEntities())
        {
            group.HandleEntitySilently(entity);
        }

        _groups.Add(matcher, group);
        foreach (int index in matcher.Indices)
        {
            (_groupsForIndex[index] ??= new List<Group<TEntity>>()).Add(group);
        }

        return group;
    }

    public void AddEntityIndex(IEntityIndex entityIndex)
    {
        ArgumentNullException.ThrowIfNull(entityIndex);
        if (!_entityIndices.TryAdd(entityIndex.Name, entityIndex))
        {
            throw new ContextEntityIndexDoesAlreadyExistException(this, entityIndex.Name);
        }
    }

    public IEntityIndex GetEntityIndex(string name)
    {
        if (!_entityIndices.TryGetValue(name, out var entityIndex))
        {
            throw new ContextEntityIndexDoesNotExistException(this, name);
        }

        return entityIndex;
    }

    public override string ToString() => ContextInfo.Name;

    void IEntityOwner.ComponentAdding(Entity entity, int index, IComponent component) =>
        RaiseChanging(entity, index, component, adding: true);

    void IEntityOwner.ComponentAdded(Entity entity, int index, IComponent component) =>
        UpdateGroupsComponentAddedOrRemoved(entity, index, component);

    void IEntityOwner.ComponentRemoved(Entity entity, int index, IComponent component) =>
        UpdateGroupsComponentAddedOrRemoved(entity, index, component);

    void IEntityOwner.ComponentReplacing(Entity entity, int index, IComponent previousComponent, IComponent newComponent) =>
        RaiseChanging(entity, index, newComponent, adding: false);

    /// <summary>
    /// A replace leaves the set of held components as it was, so groups get UpdateEntity with both
    /// values instead of the membership pass used for adds and removes.
    /// </summary>
    void IEntityOwner.ComponentReplaced(Entity entity, int index, IComponent previousComponent, IComponent newComponent)
    {
        var groups = _groupsForIndex[index];
        if (groups is null)
        {
            return;
        }

        var typed = (TEntity)entity;
        for (int i = 0; i < groups.Count; i++)
        {
            groups[i].UpdateEntity(typed, index, previousComponent, newComponent);
        }
    }

    void IEntityOwner.EntityDestroyed(Entity entity)
    {
        var typed = (TEntity)entity;
        if (!_entities.Remove(typed))
        {
            throw new ContextDoesNotContainEntityException(this, entity);
        }

        _entitiesCache = null;

        // Kept among the retained until the last owner lets go; then EntityReleased makes it reusable.
        _retainedEntities.Add(typed);
        // Must come after the entity is among the retained: if the context was the last owner,
        // this call runs EntityReleased at once, which takes it out again and makes it reusable.
        entity.Release(this);
    }

    void IEntityOwner.EntityReleased(Entity entity)
    {
        if (entity.IsEnabled)
        {
            throw new EcsException("'" + this + "' cannot reuse " + entity + "!",
                "The entity was released by every owner, the context included, before it was destroyed.");
        }

        var typed = (TEntity)entity;
        _retainedEntities.Remove(typed);
        // Entity reports its last release once per life, so an object is not pushed twice and
        // handed out as two entities.
        _reusableEntities.Push(typed);
    }

    // Before anything changes: a listener that throws refuses the change.
    private void RaiseChanging(Entity entity, int index, IComponent newComponent, bool adding)
    {
        var groups = _groupsForIndex[index];
        if (groups is null)
        {
            return;
        }

        for (int i = 0; i < groups.Count; i++)
        {
            if (groups[i].HasChangingListeners)
            {
                groups[i].EntityChanging((TEntity)entity, index, newComponent, adding);
            }
        }
    }

    private void UpdateGroupsComponentAddedOrRemoved(Entity entity, int index, IComponent component)
    {
        var groups = _groupsForIndex[index];
        if (groups is null)
        {
            return;
        }

        var typed = (TEntity)entity;

        // Every group is brought up to date before any listener runs, so listeners see a consistent context.
        var events = _groupEventBuffers.Count > 0 ? _groupEventBuffers.Pop() : new();
        for (int i = 0; i < groups.Count; i++)
        {
            var group = groups[i];
            var changed = group.HandleEntity(typed);
            // Null means there is nothing to raise for this group.
            if (changed is not null)
            {
                events.Add((group, changed));
            }
        }

        try
        {
            for (int i = 0; i < events.Count; i++)
            {
                events[i].Changed(events[i].Group, typed, index, component);
            }
        }
        finally
        {
            // Runs even when a listener throws, so the list goes back empty and keeps no groups or
            // delegates alive; the remaining listeners are then skipped.
            events.Clear();
            _groupEventBuffers.Push(events);
        }
    }
}
