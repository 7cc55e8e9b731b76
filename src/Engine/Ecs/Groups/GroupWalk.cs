using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Ecs;

/// <summary>
/// A group's members with their components at two indices, in slot order (see
/// <see cref="IGroup{TEntity}.Walk{T1, T2}"/>). Reading through an entity's accessors follows entity, column
/// table, column and component one after another; here the group keeps the components in arrays beside its
/// slots, so a member costs two array reads. Allocates nothing.
/// </summary>
public struct GroupWalk<TEntity, T1, T2>
    where TEntity : Entity
    where T1 : class, IComponent
    where T2 : class, IComponent
{
    private readonly EntitySlots<TEntity> _source;
    private readonly TEntity?[] _slots;
    private readonly KeptComponent[] _first;
    private readonly KeptComponent[] _second;
    private readonly int _used;
    private readonly int _version;
    private int _index;
    private TEntity? _entity;
    private T1? _firstComponent;
    private T2? _secondComponent;

    internal GroupWalk(EntitySlots<TEntity> source, KeptComponent[] first, KeptComponent[] second)
    {
        _source = source;
        _slots = source.LiveSlots;
        _used = source.Used;
        _version = source.Version;
        // The kept arrays are at least as long as the used slots; checked once so the walk reads without checks.
        if (_used > _slots.Length || _used > first.Length || _used > second.Length)
        {
            throw new InvalidOperationException("A group's kept components do not cover its slots.");
        }

        _first = first;
        _second = second;
        _index = -1;
        _entity = null;
        _firstComponent = null;
        _secondComponent = null;
    }

    public readonly (TEntity Entity, T1 First, T2 Second) Current => (_entity!, _firstComponent!, _secondComponent!);

    public readonly GroupWalk<TEntity, T1, T2> GetEnumerator() => this;

    public bool MoveNext()
    {
        if (_source.Version != _version)
        {
            throw Changed();
        }

        int used = _used;
        int index = _index;
        ref var slots = ref MemoryMarshal.GetArrayDataReference(_slots);
        while (++index < used)
        {
            var entity = Unsafe.Add(ref slots, index);
            if (entity is null)
            {
                continue;
            }

            _index = index;
            _entity = entity;
            _firstComponent = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_first), index).Component as T1 ?? throw WrongClass(entity, typeof(T1));
            _secondComponent = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_second), index).Component as T2 ?? throw WrongClass(entity, typeof(T2));
            return true;
        }

        _index = used;
        _entity = null;
        return false;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static InvalidOperationException Changed() =>
        new("A member joined or left the group during a walk over its components.");

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static EcsException WrongClass(Entity entity, Type wanted) =>
        new($"A component walked as a {wanted.Name} on {entity} is of another class.",
            "Walk a component index with the class declared for it.");
}
