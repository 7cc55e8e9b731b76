using System.Numerics;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// Places an interface object inside its parent's rectangle. Canvas space has y up and units of
/// the canvas (reference pixels under a scaler). Anchors are fractions of the parent's rectangle
/// (0,0 its lower-left corner, 1,1 its upper-right); the pivot is a fraction of this object's own
/// rectangle; <see cref="AnchoredPosition"/> moves the pivot away from its anchor point and is
/// the x and y of the transform's local position, so tweens of the transform move the object too.
/// The transform's local scale scales the object and its children around the pivot; rotation is
/// ignored. An object under a canvas without a rect transform fills its parent. Parent interface
/// objects with <c>worldPositionStays: false</c>, or their anchored positions and scales change.
/// </summary>
public sealed class RectTransform : Behaviour
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The size beyond the anchors' span; with both anchors at one point, the size itself.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>Both anchors at one point of the parent (0,0 lower-left to 1,1 upper-right).</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Fills the parent, kept in by the given margins (canvas units).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        var min = new Vector2(left, bottom);
        var max = new Vector2(-right, -top);
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    /// <summary>This object's rectangle in its own space: the lower-left corner relative to the pivot, and the size.</summary>
    public Rect Rect => UiGeometry.Resolve(SceneObject).Local;

    /// <summary>Where the object is in window pixels (top-left corner, y down), scales included.</summary>
    public Rect GetScreenRect()
    {
        var placed = UiGeometry.Resolve(SceneObject);
        return placed.Mapping.ToScreen(placed.Local);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint);

    /// <summary>A window pixel in this object's own space (relative to the pivot, y up).</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screenPoint) => UiGeometry.Resolve(SceneObject).Mapping.ToLocal(screenPoint);

    public Vector2 LocalToScreenPoint(Vector2 localPoint) => UiGeometry.Resolve(SceneObject).Mapping.ToScreen(localPoint);

    /// <summary>The canvas at the top of this object's hierarchy, or null when there is none.</summary>
    public Canvas? RootCanvas => UiGeometry.FindRootCanvas(SceneObject);
}
