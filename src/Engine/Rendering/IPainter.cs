namespace Engine.Rendering;

/// <summary>Immediate-mode 2D drawing in window pixels, origin top-left.</summary>
public interface IPainter
{
    void Clear(Color color);

    void FillRect(float x, float y, float width, float height, Color color);

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> pixels.</summary>
    void FillRoundedRect(float x, float y, float width, float height, float radius, Color color);

    void DrawText(string text, float x, float y, float size, Color color);

    /// <summary>The sprite stretched over the rectangle and tinted; a sprite without a texture fills it with the tint.</summary>
    void DrawSprite(Sprite sprite, float x, float y, float width, float height, Color tint);

    /// <summary>
    /// Part of the sprite's texture (<paramref name="sourceX"/>.. in texture pixels, origin top-left)
    /// stretched over the rectangle and tinted; a sprite without a texture fills the rectangle with the tint.
    /// </summary>
    void DrawSpriteRegion(Sprite sprite, float sourceX, float sourceY, float sourceWidth, float sourceHeight,
        float x, float y, float width, float height, Color tint)
    {
        if (sprite.Texture is not { } texture)
        {
            FillRect(x, y, width, height, tint);
            return;
        }
        var region = new PixelRect((int)MathF.Round(sourceX), (int)MathF.Round(sourceY),
            Math.Max(1, (int)MathF.Round(sourceWidth)), Math.Max(1, (int)MathF.Round(sourceHeight)));
        DrawSprite(new Sprite(sprite.Name, texture, region, sprite.PixelsPerUnit), x, y, width, height, tint);
    }

    /// <summary>
    /// The sprite over the rectangle turned by <paramref name="degrees"/> (clockwise on the screen) about the rectangle's
    /// centre, its texture shifted by <paramref name="textureOffset"/> (a share of the sprite, wrapping round) so that a
    /// tiled pattern scrolls. A painter that can do neither draws the sprite plainly.
    /// </summary>
    void DrawSpriteTransformed(Sprite sprite, float x, float y, float width, float height, float degrees, System.Numerics.Vector2 textureOffset,
        Color tint) => DrawSprite(sprite, x, y, width, height, tint);

    /// <summary>Width in pixels of the text at the given size.</summary>
    float MeasureText(string text, float size);

    /// <summary>
    /// Limits what is drawn next to a window rectangle (top-left corner, y down), until <see cref="ClearClip"/>.
    /// A painter that cannot clip draws everything.
    /// </summary>
    void SetClip(float x, float y, float width, float height)
    {
    }

    void ClearClip()
    {
    }
}

/// <summary>Draws one frame; called by a windowed host between begin and end of drawing.</summary>
public interface IRenderer
{
    void Render(IPainter painter, int width, int height);
}
