namespace Engine.Ecs;

/// <summary>
/// A set of a context's entities kept in the order they joined: a slot array with holes, and per entity
/// ordinal the slot it sits in. Joining appends and leaving punches a hole, both O(1); holes are compacted
/// once they outnumber the members. Walkers read the slot array itself: the first change made while one is
/// walking copies the slots (into a spare array when there is one), so a walk always sees the set as it
/// was when it began and nothing is allocated once the spares exist. A set may also keep its members' components
/// at some indices in arrays beside the slots (<see cref="Keep"/>), for walks that read them in slot order; those
/// arrays follow the live slots only, and <see cref="Version"/> tells such a walk that the slots it reads have changed.
/// </summary>
internal sealed class EntitySlots<TEntity> where TEntity : Entity
{
    private const int MinimumSlotsBeforeCompaction = 32;
    private const int MaximumSpares = 4;

    private TEntity?[] _slots = [];
    private int _used;
    private int _count;

    // Slot + 1 by entity ordinal; 0 where the entity is not in the set.
    private int[] _slotOf = [];

    // Walkers of _slots, and of the arrays that were current when earlier walks began.
    private int _walkers;
    private readonly List<(TEntity?[] Slots, int Walkers)> _frozen = new();
    private readonly Stack<TEntity?[]> _spares = new();

    private KeptComponents[] _kept = [];

    public int Count => _count;

    /// <summary>Whether any components are kept, so a replace can skip the rest when none are.</summary>
    public bool KeepsComponents => _kept.Length != 0;

    /// <summary>Changes whenever a member joins or leaves or the slots move.</summary>
    public int Version { get; private set; }

    /// <summary>The live slots and how many are used; valid until <see cref="Version"/> changes.</summary>
    public TEntity?[] LiveSlots => _slots;

    public int Used => _used;

    /// <summary>
    /// The members' components at <paramref name="index"/>, by slot, kept from now on. Every member must hold one
    /// there: the index must be one its matcher requires.
    /// </summary>
    public KeptComponent[] Keep(int index)
    {
        foreach (var kept in _kept)
        {
            if (kept.Index == index)
            {
                return kept.Items;
            }
        }

        var items = new KeptComponent[_slots.Length];
        for (int i = 0; i < _used; i++)
        {
            items[i].Component = _slots[i]?.GetComponent(index);
        }

        Array.Resize(ref _kept, _kept.Length + 1);
        _kept[^1] = new KeptComponents { Index = index, Items = items };
        return items;
    }

    /// <summary>
    /// A member's component at <paramref name="index"/> was replaced; a kept array takes the new one in place, so
    /// a walk reading it sees the new component for members it has not reached yet.
    /// </summary>
    public void Replaced(TEntity entity, int index, IComponent component)
    {
        var kept = _kept;
        for (int k = 0; k < kept.Length; k++)
        {
            if (kept[k].Index != index)
            {
                continue;
            }

            int ordinal = entity.Ordinal;
            int slot = (uint)ordinal < (uint)_slotOf.Length ? _slotOf[ordinal] - 1 : -1;
            if (slot >= 0 && ReferenceEquals(_slots[slot], entity))
            {
                kept[k].Items[slot].Component = component;
            }

            return;
        }
    }

    public bool Contains(TEntity entity)
    {
        int ordinal = entity.Ordinal;
        if ((uint)ordinal >= (uint)_slotOf.Length)
        {
            return false;
        }

        int slot = _slotOf[ordinal] - 1;
        return slot >= 0 && ReferenceEquals(_slots[slot], entity);
    }

    public bool Add(TEntity entity)
    {
        if (Contains(entity))
        {
            return false;
        }

        PrepareToChange();
        if (_used == _slots.Length)
        {
            Array.Resize(ref _slots, Math.Max(8, _slots.Length * 2));
        }

        int ordinal = entity.Ordinal;
        if (ordinal >= _slotOf.Length)
        {
            Array.Resize(ref _slotOf, Math.Max(Math.Max(8, ordinal + 1), _slotOf.Length * 2));
        }

        int slot = _used++;
        _slots[slot] = entity;
        _slotOf[ordinal] = _used;
        _count++;
        foreach (ref var kept in _kept.AsSpan())
        {
            if (slot >= kept.Items.Length)
            {
                Array.Resize(ref kept.Items, _slots.Length);
            }

            kept.Items[slot].Component = entity.GetComponent(kept.Index);
        }

        Version++;
        return true;
    }

    public bool Remove(TEntity entity)
    {
        if (!Contains(entity))
        {
            return false;
        }

        PrepareToChange();
        int ordinal = entity.Ordinal;
        int slot = _slotOf[ordinal] - 1;
        _slots[slot] = null;
        _slotOf[ordinal] = 0;
        _count--;
        Version++;
        foreach (var kept in _kept)
        {
            kept.Items[slot].Component = null;
        }

        if (_count == 0)
        {
            Array.Clear(_slots, 0, _used);
            foreach (var kept in _kept)
            {
                Array.Clear(kept.Items, 0, _used);
            }

            _used = 0;
        }
        else if (_used >= MinimumSlotsBeforeCompaction && _count * 2 < _used)
        {
            Compact();
        }

        return true;
    }

    /// <summary>The first member, or null.</summary>
    public TEntity? First()
    {
        for (int i = 0; i < _used; i++)
        {
            if (_slots[i] is { } entity)
            {
                return entity;
            }
        }

        return null;
    }

    public void CopyTo(TEntity[] target)
    {
        int n = 0;
        for (int i = 0; i < _used; i++)
        {
            if (_slots[i] is { } entity)
            {
                target[n++] = entity;
            }
        }
    }

    public void AddTo(List<TEntity> target)
    {
        for (int i = 0; i < _used; i++)
        {
            if (_slots[i] is { } entity)
            {
                target.Add(entity);
            }
        }
    }

    /// <summary>Starts a walk: the slots and how many are used stay as they are until <see cref="EndWalk"/>.</summary>
    public GroupEnumerator<TEntity> Walk()
    {
        _walkers++;
        return new GroupEnumerator<TEntity>(this, _slots, _used);
    }

    internal void EndWalk(TEntity?[] slots)
    {
        if (ReferenceEquals(slots, _slots))
        {
            if (_walkers > 0)
            {
                _walkers--;
            }

            return;
        }

        for (int i = 0; i < _frozen.Count; i++)
        {
            var (frozen, walkers) = _frozen[i];
            if (!ReferenceEquals(frozen, slots))
            {
                continue;
            }

            if (walkers > 1)
            {
                _frozen[i] = (frozen, walkers - 1);
                return;
            }

            _frozen.RemoveAt(i);
            if (_spares.Count < MaximumSpares)
            {
                Array.Clear(frozen);
                _spares.Push(frozen);
            }

            return;
        }
    }

    // Leaves the array that running walks read untouched: changes go to a copy.
    private void PrepareToChange()
    {
        if (_walkers == 0)
        {
            return;
        }

        _frozen.Add((_slots, _walkers));
        _walkers = 0;
        var copy = _spares.Count > 0 && _spares.Peek().Length >= _slots.Length ? _spares.Pop() : new TEntity?[_slots.Length];
        Array.Copy(_slots, copy, _used);
        _slots = copy;
    }

    private void Compact()
    {
        int n = 0;
        for (int i = 0; i < _used; i++)
        {
            var entity = _slots[i];
            if (entity is null)
            {
                continue;
            }

            foreach (var kept in _kept)
            {
                kept.Items[n] = kept.Items[i];
            }

            _slots[n] = entity;
            _slotOf[entity.Ordinal] = ++n;
        }

        Array.Clear(_slots, n, _used - n);
        foreach (var kept in _kept)
        {
            Array.Clear(kept.Items, n, _used - n);
        }

        _used = n;
    }

    private struct KeptComponents
    {
        public int Index;
        public KeptComponent[] Items;
    }
}

/// <summary>A kept component in a struct, so writing one needs no check of the array's element type.</summary>
internal struct KeptComponent
{
    public IComponent? Component;
}
