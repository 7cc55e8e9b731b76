using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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
    private readonly TEntity?[] _walked;
    private readonly int _used;
    private int _index;
    private TEntity? _current;

    internal GroupEnumerator(EntitySlots<TEntity> owner, TEntity?[] slots, int used)
    {
        _owner = owner;
        _slots = slots;
        _walked = slots;
        _used = used;
        _index = -1;
        _current = null;
    }

    public readonly TEntity Current => _current!;

    readonly object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        // _used never exceeds the length of _slots: both are taken together when the walk begins.
        ref var first = ref MemoryMarshal.GetArrayDataReference(_slots);
        int used = _used;
        int index = _index;
        while (++index < used)
        {
            var entity = Unsafe.Add(ref first, index);
            if (entity is not null)
            {
                _index = index;
                _current = entity;
                return true;
            }
        }

        _index = used;
        _current = null;
        return false;
    }

    public void Reset()
    {
        _index = -1;
        _current = null;
    }

    public void Dispose()
    {
        // Once only, however often it is called.
        var owner = _owner;
        _owner = null;
        owner?.EndWalk(_walked);
    }
}
