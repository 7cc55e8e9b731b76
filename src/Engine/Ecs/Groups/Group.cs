using System.Collections;

namespace Engine.Ecs;

/// <summary>The members of one matcher, kept in join order (see <see cref="EntitySlots{TEntity}"/>).</summary>
public sealed class Group<TEntity> : IGroup<TEntity> where TEntity : Entity
{
    private readonly EntitySlots<TEntity> _members = new();
    private TEntity[]? _entitiesCache;
    private TEntity? _singleEntityCache;
    private string? _toStringCache;

    public Group(IMatcher<TEntity> matcher)
    {
        ArgumentNullException.ThrowIfNull(matcher);
        Matcher = matcher;
    }

    public event GroupChanged<TEntity>? OnEntityAdded;

    public event GroupChanged<TEntity>? OnEntityRemoved;

    public event GroupUpdated<TEntity>? OnEntityUpdated;

    public event GroupChanging<TEntity>? OnEntityChanging;

    public int Count => _members.Count;

    public IMatcher<TEntity> Matcher { get; }

    public bool ContainsEntity(TEntity? entity) => entity is not null && _members.Contains(entity);

    /// <summary>Adds or removes the entity by the matcher, without raising anything.</summary>
    public void HandleEntitySilently(TEntity entity)
    {
        if (Matcher.Matches(entity))
        {
            AddSilently(entity);
        }
        else
        {
            RemoveSilently(entity);
        }
    }

    /// <summary>Adds or removes the entity by the matcher and raises the matching event.</summary>
    public void HandleEntity(TEntity entity, int index, IComponent component)
    {
        var changed = HandleEntity(entity);
        changed?.Invoke(this, entity, index, component);
    }

    /// <summary>
    /// Brings membership up to date and returns the event to raise for the change (null when none), so a
    /// context can update all groups first and only then let listeners see them.
    /// </summary>
    public GroupChanged<TEntity>? HandleEntity(TEntity entity)
    {
        if (Matcher.Matches(entity))
        {
            return AddSilently(entity) ? OnEntityAdded : null;
        }

        return RemoveSilently(entity) ? OnEntityRemoved : null;
    }

    /// <summary>A member's component was replaced; membership cannot change, so only listeners hear of it.</summary>
    public void UpdateEntity(TEntity entity, int index, IComponent previousComponent, IComponent newComponent)
    {
        if (_members.KeepsComponents)
        {
            _members.Replaced(entity, index, newComponent);
        }

        var updated = OnEntityUpdated;
        if (updated is not null && _members.Contains(entity))
        {
            updated(this, entity, index, previousComponent, newComponent);
        }
    }

    /// <summary>Whether anyone listens for changes before they happen; the context asks before doing the work.</summary>
    internal bool HasChangingListeners => OnEntityChanging is not null;

    /// <summary>
    /// <paramref name="newComponent"/> is about to be added at <paramref name="index"/> (which the entity lacks)
    /// or to replace the component there; listeners hear of it when the entity will be a member afterwards.
    /// </summary>
    internal void EntityChanging(TEntity entity, int index, IComponent newComponent, bool adding)
    {
        var changing = OnEntityChanging;
        if (changing is null)
        {
            return;
        }

        bool memberAfter = adding ? MatchesWith(entity, index) : _members.Contains(entity);
        if (memberAfter)
        {
            changing(this, entity, index, newComponent);
        }
    }

    public GroupWalk<TEntity, T1, T2> Walk<T1, T2>(int firstIndex, int secondIndex)
        where T1 : class, IComponent
        where T2 : class, IComponent
    {
        RequireAllOf(firstIndex);
        RequireAllOf(secondIndex);
        return new GroupWalk<TEntity, T1, T2>(_members, firstIndex, _members.Keep(firstIndex), secondIndex, _members.Keep(secondIndex));
    }

    private void RequireAllOf(int index)
    {
        if (Array.IndexOf(Matcher.AllOfIndices, index) < 0)
        {
            throw new ArgumentException(
                $"A walk reads components every member holds, but {Matcher} does not require the component at {index}.",
                nameof(index));
        }
    }

    public TEntity[] GetEntities()
    {
        if (_entitiesCache is null)
        {
            var result = new TEntity[_members.Count];
            _members.CopyTo(result);
            _entitiesCache = result;
        }

        return _entitiesCache;
    }

    public List<TEntity> GetEntities(List<TEntity> buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        buffer.Clear();
        if (buffer.Capacity < _members.Count)
        {
            buffer.Capacity = _members.Count;
        }

        _members.AddTo(buffer);
        return buffer;
    }

    public TEntity? GetSingleEntity()
    {
        if (_singleEntityCache is null)
        {
            int count = _members.Count;
            if (count == 0)
            {
                return null;
            }

            if (count > 1)
            {
                throw new GroupSingleEntityException(ToString(), count);
            }

            _singleEntityCache = _members.First();
        }

        return _singleEntityCache;
    }

    /// <summary>Walks the members as they were when the walk began, so the group may change while a caller walks it.</summary>
    public GroupEnumerator<TEntity> GetEnumerator() => _members.Walk();

    IEnumerator<TEntity> IEnumerable<TEntity>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => _toStringCache ??= "Group(" + Matcher + ")";

    private bool AddSilently(TEntity entity)
    {
        if (!entity.IsEnabled || !_members.Add(entity))
        {
            return false;
        }

        Changed();
        return true;
    }

    private bool RemoveSilently(TEntity entity)
    {
        if (!_members.Remove(entity))
        {
            return false;
        }

        Changed();
        return true;
    }

    // Whether the entity would match once it also holds a component at addedIndex.
    private bool MatchesWith(TEntity entity, int addedIndex)
    {
        foreach (int i in Matcher.AllOfIndices)
        {
            if (i != addedIndex && !entity.HasComponent(i))
            {
                return false;
            }
        }

        var anyOf = Matcher.AnyOfIndices;
        if (anyOf.Length > 0 && Array.IndexOf(anyOf, addedIndex) < 0 && !entity.HasAnyComponent(anyOf))
        {
            return false;
        }

        var noneOf = Matcher.NoneOfIndices;
        return Array.IndexOf(noneOf, addedIndex) < 0 && !entity.HasAnyComponent(noneOf);
    }

    private void Changed()
    {
        _entitiesCache = null;
        _singleEntityCache = null;
    }
}
