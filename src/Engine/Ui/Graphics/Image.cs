using Engine.Rendering;

namespace Engine.Ui;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only the part given by <see cref="Image.FillAmount"/> is drawn.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
}

/// <summary>The edge a fill grows from: Left or Right for a horizontal fill, Bottom or Top for a vertical one.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}

/// <summary>
/// A picture in its rectangle: a sprite (of a loaded or generated texture) tinted by
/// <see cref="Graphic.Color"/>, or without a sprite a plain (optionally rounded) box of that colour.
/// </summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>The drawn share of a filled image, 0 to 1; clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner radius in canvas units of an image drawn without a texture.</summary>
    public float CornerRadius { get; set; }

    /// <summary>
    /// How far the sprite's texture is shifted across a simple image, as a share of the sprite (its material's texture
    /// offset); the texture wraps round, so a tiling pattern scrolls as this grows.
    /// </summary>
    public System.Numerics.Vector2 TextureOffset { get; set; }

    public override bool PaintsOpaque =>
        Type != ImageType.Filled && CornerRadius <= 0f && Color.A == 255 && (Sprite?.Texture is not { } texture || texture.IsOpaque);

    protected internal override void Draw(in GraphicDrawContext context)
    {
        var color = context.Final(Color);
        var rect = context.ScreenRect;
        if (color.A == 0 || rect.Width <= 0 || rect.Height <= 0) return;
        var sprite = Sprite?.Texture != null ? Sprite : null;
        switch (Type)
        {
            case ImageType.Filled:
                DrawFilled(context, sprite, rect, color);
                break;
            case ImageType.Sliced when sprite != null && sprite.Border.HasArea:
                DrawSliced(context, sprite, rect, color);
                break;
            default:
                DrawWhole(context, sprite, rect, color);
                break;
        }
    }

    private void DrawWhole(in GraphicDrawContext context, Sprite? sprite, Rect rect, Color color)
    {
        if (sprite == null) FillBox(context, rect, color);
        else if (context.Rotation != 0f || TextureOffset != System.Numerics.Vector2.Zero)
            context.Painter.DrawSpriteTransformed(sprite, rect.X, rect.Y, rect.Width, rect.Height, context.Rotation, TextureOffset, color);
        else context.Painter.DrawSprite(sprite, rect.X, rect.Y, rect.Width, rect.Height, color);
    }

    private void FillBox(in GraphicDrawContext context, Rect rect, Color color)
    {
        float radius = CornerRadius * MathF.Min(context.Scale.X, context.Scale.Y);
        if (radius > 0) context.Painter.FillRoundedRect(rect.X, rect.Y, rect.Width, rect.Height, radius, color);
        else context.Painter.FillRect(rect.X, rect.Y, rect.Width, rect.Height, color);
    }

    private void DrawFilled(in GraphicDrawContext context, Sprite? sprite, Rect rect, Color color)
    {
        float f = _fillAmount;
        if (f <= 0f) return;
        bool horizontal = FillMethod == FillMethod.Horizontal;
        // Where the fill is anchored on screen: the right edge, or the bottom one for a fill that grows upwards.
        bool fromEnd = horizontal ? FillOrigin == FillOrigin.Right : FillOrigin != FillOrigin.Top;
        Rect dest;
        if (horizontal)
        {
            float w = rect.Width * f;
            dest = new Rect(fromEnd ? rect.XMax - w : rect.X, rect.Y, w, rect.Height);
        }
        else
        {
            float h = rect.Height * f;
            dest = new Rect(rect.X, fromEnd ? rect.YMax - h : rect.Y, rect.Width, h);
        }
        if (sprite == null)
        {
            FillBox(context, dest, color);
            return;
        }
        var r = sprite.Rect;
        float sx = r.X, sy = r.Y, sw = r.Width, sh = r.Height;
        if (horizontal)
        {
            sw = r.Width * f;
            if (fromEnd) sx = r.X + r.Width - sw;
        }
        else
        {
            // Texture rows run top to bottom, as screen rows do.
            sh = r.Height * f;
            if (fromEnd) sy = r.Y + r.Height - sh;
        }
        context.Painter.DrawSpriteRegion(sprite, sx, sy, sw, sh, dest.X, dest.Y, dest.Width, dest.Height, color);
    }

    private static void DrawSliced(in GraphicDrawContext context, Sprite sprite, Rect rect, Color color)
    {
        // Borders are sprite pixels, one canvas unit each.
        var r = sprite.Rect;
        NineSlice.Draw(context.Painter, sprite, new Rect(r.X, r.Y, r.Width, r.Height), sprite.Border, rect, context.Scale, color);
    }
}
