namespace Engine.Ecs;

/// <summary>
/// Keeps the owners themselves, so an owner that retains twice or releases without holding is caught
/// at the call that does it rather than as a leak or an early reuse much later. An entity has a handful
/// of owners (its context, the indices that file it, a view), searched by reference. The first sits in a
/// field and the rest in an array made when a second owner arrives: most entities only ever have their
/// context, and a small counter keeps the entities and components made around it close together.
/// </summary>
public sealed class SafeReferenceCounter : IReferenceCounter
{
    private readonly Entity _entity;
    private object? _first;
    private object?[]? _others;
    private int _count;

    public SafeReferenceCounter(Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        _entity = entity;
    }

    public int RetainCount => _count;

    /// <summary>The owners currently holding the entity, for debugging.</summary>
    public IReadOnlyCollection<object> Owners
    {
        get
        {
            var owners = new object[_count];
            for (int i = 0; i < _count; i++)
            {
                owners[i] = OwnerAt(i)!;
            }

            return owners;
        }
    }

    public void Retain(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (IndexOf(owner) >= 0)
        {
            throw new EntityIsAlreadyRetainedByOwnerException(_entity, owner);
        }

        if (_count > 0)
        {
            var others = _others ??= new object?[3];
            if (_count > others.Length)
            {
                Array.Resize(ref others, others.Length * 2);
                _others = others;
            }
        }

        SetOwnerAt(_count++, owner);
    }

    public void Release(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        int i = IndexOf(owner);
        if (i < 0)
        {
            throw new EntityIsNotRetainedByOwnerException(_entity, owner);
        }

        // Order among owners means nothing, so the last one fills the gap.
        _count--;
        SetOwnerAt(i, OwnerAt(_count));
        SetOwnerAt(_count, null);
    }

    private int IndexOf(object owner)
    {
        if (_count == 0)
        {
            return -1;
        }

        if (ReferenceEquals(_first, owner))
        {
            return 0;
        }

        var others = _others;
        for (int i = 1; i < _count; i++)
        {
            if (ReferenceEquals(others![i - 1], owner))
            {
                return i;
            }
        }

        return -1;
    }

    private object? OwnerAt(int i) => i == 0 ? _first : _others![i - 1];

    private void SetOwnerAt(int i, object? owner)
    {
        if (i == 0)
        {
            _first = owner;
        }
        else
        {
            _others![i - 1] = owner;
        }
    }
}
