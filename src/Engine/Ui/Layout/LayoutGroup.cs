using System.Numerics;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// Places the active children of its object (those with a rect transform) one after another,
/// in sibling order, inside its rectangle less <see cref="Padding"/>; the block of children is
/// aligned by <see cref="ChildAlignment"/>. Children keep their sizes (a grid gives them its cell
/// size); their anchors are set to the upper-left corner and their positions are written each
/// time the interface is laid out, so what the game sets there is overwritten.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> _children = new();
    private Vector2[] _sizes = Array.Empty<Vector2>();

    public Padding Padding { get; set; }

    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    /// <summary>Positions the children for a group rectangle of <paramref name="rect"/> (its own space).</summary>
    internal void Arrange(Rect rect)
    {
        var children = _children;
        children.Clear();
        var transforms = Transform.Children;
        for (int i = 0; i < transforms.Count; i++)
        {
            var obj = transforms[i].SceneObject;
            if (!obj.ActiveSelf || obj.IsDestroyed) continue;
            if (obj.GetBehaviour<RectTransform>() is { } rt) children.Add(rt);
        }
        if (children.Count == 0) return;
        if (_sizes.Length < children.Count) _sizes = new Vector2[children.Count * 2];
        // The size a child has in this group before it is moved.
        for (int i = 0; i < children.Count; i++)
            _sizes[i] = (children[i].AnchorMax - children[i].AnchorMin) * rect.Size + children[i].SizeDelta;
        var inner = new Rect(rect.X + Padding.Left, rect.Y + Padding.Bottom,
            rect.Width - Padding.Left - Padding.Right, rect.Height - Padding.Top - Padding.Bottom);
        Arrange(rect, inner, children, _sizes);
        children.Clear();
    }

    private protected abstract void Arrange(Rect rect, Rect inner, IReadOnlyList<RectTransform> children, Vector2[] sizes);

    /// <summary>Puts the child's upper-left corner at (<paramref name="left"/>, <paramref name="top"/>) of the group's space, at that size.</summary>
    private protected static void Place(RectTransform child, Rect rect, float left, float top, Vector2 size)
    {
        var anchor = new Vector2(0f, 1f);
        child.AnchorMin = anchor;
        child.AnchorMax = anchor;
        child.SizeDelta = size;
        var pivot = new Vector2(left + child.Pivot.X * size.X, top - (1f - child.Pivot.Y) * size.Y);
        var position = pivot - new Vector2(rect.X, rect.YMax);
        if (child.AnchoredPosition != position) child.AnchoredPosition = position;
    }
}

/// <summary>Children in a row, left to right, <see cref="Spacing"/> apart.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    private protected override void Arrange(Rect rect, Rect inner, IReadOnlyList<RectTransform> children, Vector2[] sizes)
    {
        float total = Spacing * (children.Count - 1);
        for (int i = 0; i < children.Count; i++) total += sizes[i].X;
        float x = inner.X + (inner.Width - total) * ChildAlignment.Horizontal();
        for (int i = 0; i < children.Count; i++)
        {
            float top = inner.YMax - (inner.Height - sizes[i].Y) * ChildAlignment.FromTop();
            Place(children[i], rect, x, top, sizes[i]);
            x += sizes[i].X + Spacing;
        }
    }
}

/// <summary>Children in a column, top to bottom, <see cref="Spacing"/> apart.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    private protected override void Arrange(Rect rect, Rect inner, IReadOnlyList<RectTransform> children, Vector2[] sizes)
    {
        float total = Spacing * (children.Count - 1);
        for (int i = 0; i < children.Count; i++) total += sizes[i].Y;
        float top = inner.YMax - (inner.Height - total) * ChildAlignment.FromTop();
        for (int i = 0; i < children.Count; i++)
        {
            float left = inner.X + (inner.Width - sizes[i].X) * ChildAlignment.Horizontal();
            Place(children[i], rect, left, top, sizes[i]);
            top -= sizes[i].Y + Spacing;
        }
    }
}

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Children in cells of <see cref="CellSize"/>, filling rows left to right from the top.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 1;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>The number of columns or rows the constraint fixes; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = Math.Max(1, value);
    }

    private protected override void Arrange(Rect rect, Rect inner, IReadOnlyList<RectTransform> children, Vector2[] sizes)
    {
        int count = children.Count;
        int columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => _constraintCount,
            GridConstraint.FixedRowCount => (count + _constraintCount - 1) / _constraintCount,
            _ => CellSize.X + Spacing.X <= 0 ? count : (int)MathF.Floor((inner.Width + Spacing.X) / (CellSize.X + Spacing.X)),
        };
        columns = Math.Clamp(columns, 1, count);
        int rows = (count + columns - 1) / columns;
        float blockWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        float blockHeight = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        float left = inner.X + (inner.Width - blockWidth) * ChildAlignment.Horizontal();
        float top = inner.YMax - (inner.Height - blockHeight) * ChildAlignment.FromTop();
        for (int i = 0; i < count; i++)
        {
            int column = i % columns, row = i / columns;
            Place(children[i], rect, left + column * (CellSize.X + Spacing.X), top - row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
