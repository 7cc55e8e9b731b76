using System.Collections;

namespace Engine.Ecs;

/// <summary>
/// Walks a group's members as they were when the walk began, whatever changes on the way. A struct, so a
/// plain <c>foreach</c> over a group allocates nothing; it must be disposed (foreach does) to let the group
/// reuse its storage.
/// </summary>
public struct GroupEnumerator<TEntity> : IEnumerator<TEntity> where TEntity : Entity
{
    private EntitySlots<TEntity>? _owner;
    private readonly TEntity?[] _slots;
    private readonly int _used;
    private int _index;

    internal GroupEnumerator(EntitySlots<TEntity> owner, TEntity?[] slots, int used)
    {
        _owner = owner;
        _slots = slots;
        _used = used;
        _index = -1;
    }

    public readonly TEntity Current => _slots[_index]!;

    readonly object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        var slots = _slots;
        int index = _index;
        while (++index < _used)
        {
            if (slots[index] is not null)
            {
                _index = index;
                return true;
            }
        }

        _index = _used;
        return false;
    }

    public void Reset() => _index = -1;

    public void Dispose()
    {
        // Once only, however often it is called.
        var owner = _owner;
        _owner = null;
        owner?.EndWalk(_slots);
    }
}
