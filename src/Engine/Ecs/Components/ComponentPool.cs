using System.Collections;

namespace Engine.Ecs;

/// <summary>
/// Spare instances of one component index, taken by adds and replaces and given back by removes and replaces,
/// last in, first out. The instances sit in structs, so giving one back needs no check of the array's element
/// type, which a plain stack of an interface type makes on every push.
/// </summary>
public sealed class ComponentPool : IEnumerable<IComponent>
{
    private Spare[] _spares = [];
    private int _count;

    public int Count => _count;

    public void Push(IComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (_count == _spares.Length)
        {
            Array.Resize(ref _spares, Math.Max(4, _spares.Length * 2));
        }

        _spares[_count++].Component = component;
    }

    public IComponent Pop()
    {
        if (_count == 0)
        {
            throw new InvalidOperationException("The component pool is empty.");
        }

        ref var spare = ref _spares[--_count];
        var component = spare.Component!;
        spare.Component = null;
        return component;
    }

    /// <summary>The spares, the next to be taken first.</summary>
    public IEnumerator<IComponent> GetEnumerator()
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            yield return _spares[i].Component!;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private struct Spare
    {
        public IComponent? Component;
    }
}
