using System.Collections;

namespace Engine.Ecs;

/// <summary>
/// Members are kept in join order in a slot list with holes; leaving punches a hole and rejoining appends,
/// so both are O(1) and the holes are compacted once they outnumber the members.
/// </summary>
public sealed class Group<TEntity> : IGroup<TEntity> where TEntity : Entity
{
    private const int MinimumSlotsBeforeCompaction = 32;

    private readonly List<TEntity?> _slots = new();
    private readonly Dictionary<TEntity, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private TEntity[]? _entitiesCache;
    private TEntity? _singleEntityCache;
    private string? _toStringCache;
    private Enumerator? _spareEnumerator;

    public Group(IMatcher<TEntity> matcher)
    {
        ArgumentNullException.ThrowIfNull(matcher);
        Matcher = matcher;
    }

    public event GroupChanged<TEntity>? OnEntityAdded;

    public event GroupChanged<TEntity>? OnEntityRemoved;

    public event GroupUpdated<TEntity>? OnEntityUpdated;

    public int Count => _slotOf.Count;

    public IMatcher<TEntity> Matcher { get; }

    public bool ContainsEntity(TEntity? entity) => entity is not null && _slotOf.ContainsKey(entity);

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
        if (_slotOf.ContainsKey(entity))
        {
            OnEntityUpdated?.Invoke(this, entity, index, previousComponent, newComponent);
        }
    }

    public TEntity[] GetEntities()
    {
        if (_entitiesCache is null)
        {
            var result = new TEntity[_slotOf.Count];
            int n = 0;
            foreach (var entity in _slots)
            {
                if (entity is not null)
                {
                    result[n++] = entity;
                }
            }

            _entitiesCache = result;
        }

        return _entitiesCache;
    }

    public List<TEntity> GetEntities(List<TEntity> buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        buffer.Clear();
        if (buffer.Capacity < _slotOf.Count)
        {
            buffer.Capacity = _slotOf.Count;
        }

        foreach (var entity in _slots)
        {
            if (entity is not null)
            {
                buffer.Add(entity);
            }
        }

        return buffer;
    }

    public TEntity? GetSingleEntity()
    {
        if (_singleEntityCache is null)
        {
            int count = _slotOf.Count;
            if (count == 0)
            {
                return null;
            }

            if (count > 1)
            {
                throw new GroupSingleEntityException(ToString(), count);
            }

            foreach (var entity in _slots)
            {
                if (entity is not null)
                {
                    _singleEntityCache = entity;
                    break;
                }
            }
        }

        return _singleEntityCache;
    }

    /// <summary>Iterates a snapshot of the members, so the group may change while a caller walks it.</summary>
    public Enumerator GetEnumerator()
    {
        var enumerator = _spareEnumerator ?? new Enumerator(this);
        _spareEnumerator = null;
        enumerator.Start(GetEntities());
        return enumerator;
    }

    IEnumerator<TEntity> IEnumerable<TEntity>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => _toStringCache ??= "Group(" + Matcher + ")";

    private bool AddSilently(TEntity entity)
    {
        if (!entity.IsEnabled || _slotOf.ContainsKey(entity))
        {
            return false;
        }

        _slotOf.Add(entity, _slots.Count);
        _slots.Add(entity);
        Changed();
        return true;
    }

    private bool RemoveSilently(TEntity entity)
    {
        if (!_slotOf.Remove(entity, out int slot))
        {
            return false;
        }

        _slots[slot] = null;
        Changed();
        if (_slots.Count >= MinimumSlotsBeforeCompaction && _slotOf.Count * 2 < _slots.Count)
        {
            Compact();
        }
        else if (_slotOf.Count == 0)
        {
            _slots.Clear();
        }

        return true;
    }

    private void Compact()
    {
        int n = 0;
        for (int i = 0; i < _slots.Count; i++)
        {
            var entity = _slots[i];
            if (entity is null)
            {
                continue;
            }

            _slots[n] = entity;
            _slotOf[entity] = n;
            n++;
        }

        _slots.RemoveRange(n, _slots.Count - n);
    }

    private void Changed()
    {
        _entitiesCache = null;
        _singleEntityCache = null;
    }

    /// <summary>Walks a members array; given back to the group on dispose so a plain foreach allocates nothing.</summary>
    public sealed class Enumerator : IEnumerator<TEntity>
    {
        private readonly Group<TEntity> _group;
        private TEntity[] _entities = [];
        private int _index;
        private bool _started;

        internal Enumerator(Group<TEntity> group) => _group = group;

        public TEntity Current => _entities[_index];

        object IEnumerator.Current => Current;

        public bool MoveNext() => ++_index < _entities.Length;

        public void Reset() => _index = -1;

        public void Dispose()
        {
            if (!_started)
            {
                return;
            }

            _started = false;
            _entities = [];
            _group._spareEnumerator ??= this;
        }

        internal void Start(TEntity[] entities)
        {
            _entities = entities;
            _index = -1;
            _started = true;
        }
    }
}
