/*
 * Draws flat shapes, text and sprites straight through Raylib and reports their triangles to the
 * shared counts. Sprites take their GPU texture from the cache, which uploads it if needed; a
 * sprite with no texture becomes a filled rectangle in its tint. Text is drawn and measured with
 * the same font and spacing, so layout and picture agree. A clip set by SetClip holds for later
 * draws until ClearClip.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>The window's painter; valid only between BeginDrawing and EndDrawing.</summary>
internal sealed class RaylibPainter : IPainter, IDisposable
{
    private readonly RaylibFonts _fonts = new();
    // Raylib's rounded rectangle: per corner a fan of this many segments, plus the middle and four edge strips.
    private const int CornerSegments = 8;
    /// <summary>
    /// Four fans of 8 make 32 triangles and the five rectangles make 10, so 42 in all.
    /// </summary>
    private const int RoundedRectTriangles = 4 * CornerSegments + 10;

    private readonly RaylibGpuCache _cache;
    private readonly DrawCounts _counts;

    public RaylibPainter(RaylibGpuCache cache, DrawCounts counts)
    {
        _cache = cache;
        _counts = counts;
    }

    private static Raylib_cs.Color Native(Color c) => new(c.R, c.G, c.B, c.A);

    public string? FontPath => _fonts.LoadedPath;

    public void Clear(Color color) => Raylib.ClearBackground(Native(color));

    public void FillRect(float x, float y, float width, float height, Color color)
    {
        Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), Native(color));
        _counts.CountShape(2);
    }

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Color color)
    {
        float shortest = MathF.Min(width, height);
        // Raylib takes roundness as a share of half the shorter side, not a radius. For 100 by 40
        // with radius 10 it is 20 / 40 = 0.5; radius 30 would give 1.5 and is held at 1. An empty
        // rectangle skips the division.
        float roundness = shortest <= 0 ? 0 : Math.Clamp(2f * radius / shortest, 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(x, y, width, height), roundness, CornerSegments, Native(color));
        _counts.CountShape(RoundedRectTriangles);
    }

    public void DrawText(string text, float x, float y, float size, Color color)
    {
        Raylib.DrawTextEx(_fonts.Font, text, new Vector2(x, y), size, _fonts.Spacing(size), Native(color));
        // Counts two triangles per UTF-16 unit, spaces included, so it is an estimate rather than
        // the number of glyphs drawn.
        _counts.CountShape(2 * text.Length);
    }

    public void DrawSprite(Sprite sprite, float x, float y, float width, float height, Color tint)
    {
        if (sprite.Texture is not { } texture)
        {
            FillRect(x, y, width, height, tint);
            return;
        }
        var r = sprite.Rect;
        Raylib.DrawTexturePro(_cache.GetTexture(texture), new Rectangle(r.X, r.Y, r.Width, r.Height),
            new Rectangle(x, y, width, height), Vector2.Zero, 0f, Native(tint));
        _counts.CountShape(2);
    }

    public void DrawSpriteRegion(Sprite sprite, float sourceX, float sourceY, float sourceWidth, float sourceHeight,
        float x, float y, float width, float height, Color tint)
    {
        if (sprite.Texture is not { } texture)
        {
            FillRect(x, y, width, height, tint);
            return;
        }
        // The source is in the texture's own pixels; sprite.Rect is not added.
        Raylib.DrawTexturePro(_cache.GetTexture(texture), new Rectangle(sourceX, sourceY, sourceWidth, sourceHeight),
            new Rectangle(x, y, width, height), Vector2.Zero, 0f, Native(tint));
        _counts.CountShape(2);
    }

    public void DrawSpriteTransformed(Sprite sprite, float x, float y, float width, float height, float degrees, Vector2 textureOffset,
        Color tint)
    {
        if (sprite.Texture is not { } texture)
        {
            FillRect(x, y, width, height, tint);
            return;
        }
        var native = _cache.GetTexture(texture);
        var r = sprite.Rect;
        // A shifted source runs past the texture's edge: the texture repeats there instead of stretching its border.
        if (textureOffset != Vector2.Zero) Raylib.SetTextureWrap(native, TextureWrap.Repeat);
        // The offset is a fraction of the sprite's rectangle: 0.5 on one 64 pixels wide moves the
        // source by 32.
        var source = new Rectangle(r.X + textureOffset.X * r.Width, r.Y + textureOffset.Y * r.Height, r.Width, r.Height);
        // Raylib turns the rectangle about its origin, so the target is placed by its centre: x 10
        // and width 40 put it at 30, and the origin of 20 brings the unturned left edge back to
        // 10.
        Raylib.DrawTexturePro(native, source, new Rectangle(x + width / 2f, y + height / 2f, width, height),
            new Vector2(width / 2f, height / 2f), degrees, Native(tint));
        _counts.CountShape(2);
    }

    public float MeasureText(string text, float size) =>
        Raylib.MeasureTextEx(_fonts.Font, text, size, _fonts.Spacing(size)).X;

    // Scissor edges are whole pixels; rounding both edges the same way keeps neighbouring clips edge to edge.
    public void SetClip(float x, float y, float width, float height)
    {
        // A clip from 0 to 10.4 ends at pixel 10, and a neighbour starting at 10.4 begins there
        // too.
        int left = (int)MathF.Round(x), top = (int)MathF.Round(y);
        int right = (int)MathF.Round(x + width), bottom = (int)MathF.Round(y + height);
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    public void ClearClip() => Raylib.EndScissorMode();

    /// <summary>
    /// Frees only the fonts; the cache is passed in and stays with its owner.
    /// </summary>
    public void Dispose() => _fonts.Dispose();
}
