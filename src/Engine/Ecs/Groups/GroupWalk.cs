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

    internal GroupWalk(EntitySlots<TEntity> source, int firstIndex, KeptComponent[] first, int secondIndex, KeptComponent[] second)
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
        // A component at a declared index was checked against its class when it was attached, so a walk over those
        // classes reads without checks. An empty group has nothing to read until a member joins, which ends the walk.
        if (source.First() is { } sample)
        {
            RequireDeclared<T1>(sample, firstIndex);
            RequireDeclared<T2>(sample, secondIndex);
        }

        _index = -1;
    }

    public readonly (TEntity Entity, T1 First, T2 Second) Current
    {
        get
        {
            // _index is a used slot holding a member whenever MoveNext has returned true.
            int index = _index;
            var entity = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_slots), index)!;
            var first = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_first), index).Component;
            var second = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_second), index).Component;
            return (entity, Unsafe.As<T1>(first)!, Unsafe.As<T2>(second)!);
        }
    }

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
            if (Unsafe.Add(ref slots, index) is not null)
            {
                _index = index;
                return true;
            }
        }

        _index = used;
        return false;
    }

    private static void RequireDeclared<T>(Entity sample, int index)
    {
        var declared = sample.DeclaredTypeAt(index);
        if (declared is null || !typeof(T).IsAssignableFrom(declared))
        {
            throw new EcsException(
                $"The component at index {index} of {sample} cannot be walked as a {typeof(T).Name}: its declared class is {declared?.Name ?? "none"}.",
                "Walk a component index with the class declared for it.");
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static InvalidOperationException Changed() =>
        new("A member joined or left the group during a walk over its components.");
}
