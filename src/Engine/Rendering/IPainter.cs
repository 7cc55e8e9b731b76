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

    /// <summary>Width in pixels of the text at the given size.</summary>
    float MeasureText(string text, float size);
}

/// <summary>Draws one frame; called by a windowed host between begin and end of drawing.</summary>
public interface IRenderer
{
    void Render(IPainter painter, int width, int height);
}
