using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// Something an interface draws in its object's rectangle: images and labels, or the game's own
/// kinds. A graphic draws while it is enabled on an active object under an enabled canvas, and is
/// hit by the pointer while <see cref="RaycastTarget"/> is on and no canvas group above stops it.
/// </summary>
public abstract class Graphic : Behaviour
{
    private UiMaterial _material = UiMaterial.Default;
    private UiMaterial? _renderingMaterial;
    private bool _materialDirty = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>The pointer can hit this graphic (and so the button it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour a control multiplies in to show its state (pressed, disabled); white otherwise.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    public RectTransform? RectTransform => GetBehaviour<RectTransform>();

    /// <summary>The material the graphic is given; the modifiers beside it may draw it with another.</summary>
    public UiMaterial Material
    {
        get => _material;
        set
        {
            _material = value ?? UiMaterial.Default;
            SetMaterialDirty();
        }
    }

    /// <summary>The material after every modifier on the object had its say; asked again only once marked dirty.</summary>
    public UiMaterial MaterialForRendering
    {
        get
        {
            if (_renderingMaterial != null && !_materialDirty) return _renderingMaterial;
            var material = _material;
            foreach (var behaviour in SceneObject.Behaviours)
                if (behaviour is IMaterialModifier modifier && behaviour.Enabled && !behaviour.IsDestroyed)
                    material = modifier.GetModifiedMaterial(material);
            _renderingMaterial = material;
            _materialDirty = false;
            return material;
        }
    }

    /// <summary>Asks the modifiers for the rendering material again before the next draw.</summary>
    public void SetMaterialDirty() => _materialDirty = true;

    /// <summary>The window rectangles this graphic covers when it shapes a mask; all of its rectangle unless a graphic says otherwise.</summary>
    public virtual void GetStencilRects(Rect screenRect, List<Rect> rects)
    {
        ArgumentNullException.ThrowIfNull(rects);
        rects.Add(screenRect);
    }

    /// <summary>Where the graphic is in window pixels (top-left corner, y down).</summary>
    public Rect GetScreenRect() => UiGeometry.Resolve(SceneObject).ScreenRect;

    /// <summary>Whether a window pixel inside the graphic's screen rectangle counts as a hit; all of it, unless a graphic says otherwise.</summary>
    public virtual bool IsHitAt(Vector2 screenPoint, Rect screenRect) => screenRect.Contains(screenPoint);

    /// <summary>
    /// Whether, at full alpha, the graphic paints every pixel of its rectangle opaque; a window wholly covered by one
    /// does not draw its scene.
    /// </summary>
    public virtual bool PaintsOpaque => false;

    /// <summary>Draws the graphic; <paramref name="context"/> holds where, how large and how faded.</summary>
    protected internal abstract void Draw(in GraphicDrawContext context);
}

/// <summary>Everything a graphic needs to draw itself this frame.</summary>
public readonly struct GraphicDrawContext
{
    internal GraphicDrawContext(IPainter painter, ITextMetrics metrics, Rect screenRect, Vector2 size, Vector2 scale, float alpha, Color tint,
        float rotation = 0f)
    {
        Rotation = rotation;
        Painter = painter;
        TextMetrics = metrics;
        ScreenRect = screenRect;
        Size = size;
        Scale = scale;
        Alpha = alpha;
        Tint = tint;
    }

    public IPainter Painter { get; }

    public ITextMetrics TextMetrics { get; }

    /// <summary>The graphic's rectangle in window pixels (top-left corner, y down).</summary>
    public Rect ScreenRect { get; }

    /// <summary>The graphic's rectangle size in canvas units.</summary>
    public Vector2 Size { get; }

    /// <summary>Window pixels per canvas unit along each axis, the canvas scale and every transform scale included.</summary>
    public Vector2 Scale { get; }

    /// <summary>The combined alpha of the canvas groups above.</summary>
    public float Alpha { get; }

    /// <summary>
    /// Degrees the graphic is turned by on the screen, clockwise as seen (negative: counter-clockwise), about its rectangle's centre: the turns about z of its
    /// transform and those above it on its canvas. Only the graphic turns; its rectangle stays where the layout put it.
    /// </summary>
    public float Rotation { get; }

    /// <summary>The state tint of the graphic (white unless a control changed it).</summary>
    public Color Tint { get; }

    /// <summary>A colour as it should appear: multiplied by the tint, its alpha by the groups' alpha.</summary>
    public Color Final(Color color)
    {
        static byte Mul(byte a, byte b) => (byte)((a * b + 127) / 255);
        byte alpha = Mul(color.A, Tint.A);
        return new Color(Mul(color.R, Tint.R), Mul(color.G, Tint.G), Mul(color.B, Tint.B),
            (byte)Math.Clamp((int)MathF.Round(alpha * Alpha), 0, 255));
    }
}
