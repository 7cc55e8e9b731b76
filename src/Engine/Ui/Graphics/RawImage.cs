using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// Shows a render texture stretched over its rectangle, tinted by its colour: the texture's clear colour, then its
/// draws replayed at the window's resolution. As a mask's graphic it covers where the texture's draws are.
/// </summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? Texture { get; set; }

    protected internal override void Draw(in GraphicDrawContext context)
    {
        if (Texture is not { } texture) return;
        var rect = context.ScreenRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var tint = context.Final(Color);
        if (tint.A == 0) return;
        if (texture.ClearedTo.A > 0) context.Painter.FillRect(rect.X, rect.Y, rect.Width, rect.Height, Multiply(texture.ClearedTo, tint));
        var scale = new Vector2(rect.Width / texture.Width, rect.Height / texture.Height);
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var draws = texture.Draws;
        for (int i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            draw.Shader.Draw(context.Painter, draw.Pass, draw.Properties, ToScreen(draw.Viewport, texture, rect), scale, tint.A / 255f);
        }
    }

    public override void GetStencilRects(Rect screenRect, List<Rect> rects)
    {
        ArgumentNullException.ThrowIfNull(rects);
        if (Texture is not { } texture) return;
        if (texture.ClearedTo.A > 0)
        {
            rects.Add(screenRect);
            return;
        }

        var draws = texture.Draws;
        for (int i = 0; i < draws.Count; i++) rects.Add(ToScreen(draws[i].Viewport, texture, screenRect));
    }

    /// <summary>
    /// Where a part of the texture lands when the texture is shown over <paramref name="screen"/>: texture pixels run up
    /// from the lower-left corner, window pixels down from the top-left one.
    /// </summary>
    public static Rect ToScreen(PixelViewport viewport, RenderTexture texture, Rect screen)
    {
        float sx = screen.Width / texture.Width, sy = screen.Height / texture.Height;
        return new Rect(screen.X + viewport.X * sx, screen.Y + (texture.Height - viewport.Y - viewport.Height) * sy,
            viewport.Width * sx, viewport.Height * sy);
    }

    private static Color Multiply(Color a, Color b)
    {
        static byte Mul(byte x, byte y) => (byte)((x * y + 127) / 255);
        return new Color(Mul(a.R, b.R), Mul(a.G, b.G), Mul(a.B, b.B), Mul(a.A, b.A));
    }
}
