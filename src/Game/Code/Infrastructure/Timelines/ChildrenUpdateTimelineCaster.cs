using Engine.Scenes;

namespace Timeline;

/// <summary>Rebinds a cast's track when a child of the watched parent comes or goes.</summary>
public sealed class ChildrenUpdateTimelineCaster : Behaviour
{
    private readonly List<Transform> _prevChildren = new();
    private readonly List<Transform> _children = new();
    private int _prevChildCound;

    public TimelineCast? TimelineCast { get; set; }

    public SceneObject? Parent { get; set; }

    protected override void Update() => Refresh();

    /// <summary>One frame's look at the watched parent; the first one sees every child as new.</summary>
    public void Refresh()
    {
        if (Parent == null || Parent.Transform.ChildCount == _prevChildCound) return;

        _children.Clear();
        _children.AddRange(Parent.Transform.Children);
        if (_children.Count < _prevChildCound)
        {
            foreach (var gone in _prevChildren)
                if (SceneObject.IsAlive(gone.SceneObject) && !_children.Contains(gone)) Rebind(gone);
        }
        else
        {
            foreach (var child in _children)
                if (SceneObject.IsAlive(child.SceneObject) && !_prevChildren.Contains(child)) Rebind(child);
        }

        _prevChildren.Clear();
        _prevChildren.AddRange(_children);
        _prevChildCound = _children.Count;
    }

    private void Rebind(Transform child)
    {
        if (TimelineCast != null) TimelineCast.UpdateSpecific(child);
    }
}
