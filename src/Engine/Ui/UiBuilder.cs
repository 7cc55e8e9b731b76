using System.Numerics;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>Shorthands for putting interfaces together in code.</summary>
public static class UiBuilder
{
    /// <summary>
    /// Makes <paramref name="obj"/> a window-filling canvas laid out at 1080x1920 reference pixels
    /// that takes taps: a <see cref="Canvas"/>, a <see cref="CanvasScaler"/> (following width and
    /// height halfway unless told otherwise) and a <see cref="GraphicRaycaster"/>.
    /// </summary>
    public static Canvas AddCanvas(this SceneObject obj, int sortingOrder = 0, float matchWidthOrHeight = 0.5f)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var canvas = obj.AddBehaviour(new Canvas { SortingOrder = sortingOrder });
        obj.AddBehaviour(new CanvasScaler { MatchWidthOrHeight = matchWidthOrHeight });
        obj.AddBehaviour(new GraphicRaycaster());
        return canvas;
    }

    /// <summary>
    /// A new interface object under <paramref name="parent"/> (local placement kept, as interface
    /// objects need), anchored at the parent's centre with the given size.
    /// </summary>
    public static RectTransform CreateElement(string name, Transform parent, Vector2? size = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = new SceneObject(name);
        var rect = obj.AddBehaviour(new RectTransform());
        if (size is { } s) rect.SizeDelta = s;
        obj.Transform.SetParent(parent, worldPositionStays: false);
        return rect;
    }

    /// <summary>A new interface object filling <paramref name="parent"/>.</summary>
    public static RectTransform CreateStretched(string name, Transform parent)
    {
        var rect = CreateElement(name, parent);
        rect.Stretch();
        return rect;
    }
}
