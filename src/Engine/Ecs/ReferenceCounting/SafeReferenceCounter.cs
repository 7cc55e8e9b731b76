namespace Engine.Ecs;

/// <summary>
/// Keeps the owners themselves, so an owner that retains twice or releases without holding is caught
/// at the call that does it rather than as a leak or an early reuse much later. An entity has a handful
/// of owners (its context, the indices that file it, a view), so they sit in a small array searched by
/// reference, which costs far less per entity than a hash set.
/// </summary>
public sealed class SafeReferenceCounter : IReferenceCounter
{
    private readonly Entity _entity;
    private object?[] _owners = new object?[4];
    private int _count;

    public SafeReferenceCounter(Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        _entity = entity;
    }

    public int RetainCount => _count;

    /// <summary>The owners currently holding the entity, for debugging.</summary>
    public IReadOnlyCollection<object> Owners => _owners.AsSpan(0, _count).ToArray()!;

    public void Retain(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (IndexOf(owner) >= 0)
        {
            throw new EntityIsAlreadyRetainedByOwnerException(_entity, owner);
        }

        if (_count == _owners.Length)
        {
            Array.Resize(ref _owners, _count * 2);
        }

        _owners[_count++] = owner;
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
        _owners[i] = _owners[_count];
        _owners[_count] = null;
    }

    private int IndexOf(object owner)
    {
        var owners = _owners;
        for (int i = 0; i < _count; i++)
        {
            if (ReferenceEquals(owners[i], owner))
            {
                return i;
            }
        }

        return -1;
    }
}
