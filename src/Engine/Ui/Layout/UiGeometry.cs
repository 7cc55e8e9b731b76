using System.Numerics;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>Where an interface object sits: its space's mapping to window pixels and its rectangle in that space.</summary>
internal readonly record struct Placement(UiMapping Mapping, Rect Local)
{
    public Rect ScreenRect => Mapping.ToScreen(Local);
}

/// <summary>The rectangle arithmetic shared by the per-frame walk and the on-demand queries of single objects.</summary>
internal static class UiGeometry
{
    /// <summary>The topmost canvas at or above <paramref name="obj"/>; it covers the window.</summary>
    public static Canvas? FindRootCanvas(SceneObject obj)
    {
        Canvas? found = null;
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetBehaviour<Canvas>() is { } canvas) found = canvas;
        return found;
    }

    /// <summary>Walks from the root canvas down to <paramref name="obj"/>, arranging layout groups on the way.</summary>
    public static Placement Resolve(SceneObject obj)
    {
        var root = FindRootCanvas(obj)
                   ?? throw new InvalidOperationException($"'{obj.HierarchyPath}' is not under a canvas, so it has no place on the screen");
        return PlaceFrom(root, obj);
    }

    // Recursing up the (shallow) hierarchy instead of collecting the chain keeps per-frame queries free of allocation.
    private static Placement PlaceFrom(Canvas root, SceneObject obj)
    {
        if (obj == root.SceneObject) return root.ScreenPlacement;
        var parent = obj.Transform.Parent!.SceneObject;
        var placement = PlaceFrom(root, parent);
        ArrangeChildren(parent, placement.Local);
        return PlaceChild(placement, obj);
    }

    public static void ArrangeChildren(SceneObject parent, Rect local)
    {
        if (parent.GetBehaviour<LayoutGroup>() is { Enabled: true } group) group.Arrange(local);
    }

    /// <summary>The placement of <paramref name="child"/> inside a parent placed at <paramref name="parent"/>.</summary>
    public static Placement PlaceChild(Placement parent, SceneObject child)
    {
        Vector2 pivotPosition;
        Rect local;
        var p = parent.Local;
        if (child.GetBehaviour<RectTransform>() is { } rt)
        {
            var anchorMin = new Vector2(p.X, p.Y) + rt.AnchorMin * p.Size;
            var anchorMax = new Vector2(p.X, p.Y) + rt.AnchorMax * p.Size;
            var size = anchorMax - anchorMin + rt.SizeDelta;
            pivotPosition = anchorMin + (anchorMax - anchorMin) * rt.Pivot + rt.AnchoredPosition;
            local = new Rect(-rt.Pivot.X * size.X, -rt.Pivot.Y * size.Y, size.X, size.Y);
        }
        else
        {
            var offset = child.Transform.LocalPosition;
            pivotPosition = p.Center + new Vector2(offset.X, offset.Y);
            local = new Rect(-p.Width / 2f, -p.Height / 2f, p.Width, p.Height);
        }
        var scale = child.Transform.LocalScale;
        return new Placement(parent.Mapping.Child(pivotPosition, new Vector2(scale.X, scale.Y)), local);
    }
}
