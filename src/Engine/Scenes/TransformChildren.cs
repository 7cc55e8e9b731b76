using System.Collections;

namespace Engine.Scenes;

/// <summary>
/// A transform's children as a read-only list whose <c>foreach</c> walks the list's own struct enumerator,
/// so the walks done every frame (finding behaviours below an object, the interface's snapshot) allocate nothing.
/// </summary>
public readonly struct TransformChildren : IReadOnlyList<Transform>
{
    private readonly List<Transform> _children;

    internal TransformChildren(List<Transform> children) => _children = children;

    public int Count => _children.Count;

    public Transform this[int index] => _children[index];

    public List<Transform>.Enumerator GetEnumerator() => _children.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => _children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _children.GetEnumerator();
}
