using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// The root of an interface drawn over the 3D scene in window space. A canvas at the top of its
/// hierarchy covers the whole window (<see cref="PixelWidth"/> by <see cref="PixelHeight"/>, which
/// the hosts keep at the window's size), in units given by a <see cref="CanvasScaler"/> on
/// the same object, or in pixels without one. Canvases draw in rising <see cref="SortingOrder"/>,
/// equal orders in hierarchy order; within one, later siblings draw over earlier ones. A canvas
/// nested in another draws as part of it, unless it has <see cref="OverrideSorting"/> set, which
/// makes it sort by its own order. Disabling a canvas hides everything under it.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortingOrder { get; set; }

    /// <summary>The stencil variants of materials that the graphics under this canvas share.</summary>
    public StencilMaterialCache StencilMaterials { get; } = new();

    /// <summary>For a nested canvas: sort by this canvas's own <see cref="SortingOrder"/> rather than draw inside its parent canvas.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Size of the window in pixels: the scene manager's screen size, which the hosts keep at the window's (or the headless viewport's) before every frame.</summary>
    public int PixelWidth { get; set; }

    public int PixelHeight { get; set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor =>
        SceneObject.GetBehaviour<CanvasScaler>() is { Enabled: true } scaler ? scaler.ScaleFactorFor(PixelWidth, PixelHeight) : 1f;

    /// <summary>The window's size in canvas units.</summary>
    public System.Numerics.Vector2 Size
    {
        get
        {
            float scale = ScaleFactor;
            return new System.Numerics.Vector2(PixelWidth / scale, PixelHeight / scale);
        }
    }

    /// <summary>True when no canvas stands above this one.</summary>
    public bool IsRootCanvas => UiGeometry.FindRootCanvas(SceneObject) == this;

    /// <summary>Whether this canvas sorts on its own: a root canvas, or a nested one that overrides sorting.</summary>
    internal bool SortsAlone => OverrideSorting || IsRootCanvas;

    /// <summary>A root canvas's placement: its origin at the window's centre, its rectangle the whole window.</summary>
    internal Placement ScreenPlacement
    {
        get
        {
            float scale = ScaleFactor;
            var size = Size;
            return new Placement(UiMapping.ForScreen(PixelWidth, PixelHeight, scale), new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y));
        }
    }

    private protected override void OnLive(SceneManager manager)
    {
        manager.Register(this);
        if (manager.HasScreenSize) (PixelWidth, PixelHeight) = (manager.ScreenWidth, manager.ScreenHeight);
    }

    private protected override void OnNotLive(SceneManager manager) => manager.Unregister(this);
}
