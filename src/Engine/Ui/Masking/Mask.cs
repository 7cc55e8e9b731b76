using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// Limits the graphics below its object to the shape of its own graphic (the graphic's stencil rectangles). Its own
/// graphic draws only while <see cref="ShowMaskGraphic"/> is on; it shapes the mask either way.
/// </summary>
public sealed class Mask : Behaviour
{
    public bool ShowMaskGraphic { get; set; } = true;

    /// <summary>The mask's graphic, on the same object; a mask without one hides what is below it.</summary>
    public Graphic? Graphic => GetBehaviour<Graphic>();

    // The graphics below count their masks when they work out their materials.
    protected override void OnEnable() => MarkBelowDirty();

    protected override void OnDisable() => MarkBelowDirty();

    private void MarkBelowDirty()
    {
        foreach (var graphic in SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true)) graphic.SetMaterialDirty();
    }

    /// <summary>The number of enabled masks on <paramref name="transform"/>'s ancestors, up to and including <paramref name="stopAfter"/>.</summary>
    public static int GetStencilDepth(Transform transform, Transform? stopAfter)
    {
        ArgumentNullException.ThrowIfNull(transform);
        int depth = 0;
        for (var t = transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetBehaviour<Mask>() is { Enabled: true } && t.SceneObject.ActiveInHierarchy) depth++;
            if (t == stopAfter) break;
        }

        return depth;
    }

    /// <summary>The nearest canvas above the object (itself included) that sorts on its own, or else its root canvas.</summary>
    public static Canvas? FindRootSortOverrideCanvas(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        Canvas? found = null;
        for (var t = transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetBehaviour<Canvas>() is not { } canvas) continue;
            found = canvas;
            if (canvas.OverrideSorting) break;
        }

        return found;
    }
}
