using System.Numerics;

namespace Engine.Rendering;

/// <summary>A rectangle of pixels, origin at the top left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>Edges of a sprite, in its pixels, that a nine-slice interface image keeps at their size.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public bool HasArea => Left > 0 || Bottom > 0 || Right > 0 || Top > 0;
}

/// <summary>A drawable image or part of one.</summary>
public class Sprite
{
    public Sprite(string name) => Name = name;

    public Sprite(string name, Texture texture, PixelRect? rect = null, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        Rect = rect ?? new PixelRect(0, 0, texture.Width, texture.Height);
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    /// <summary>The image; a sprite without one draws as a plain rectangle of its renderer's colour.</summary>
    public Texture? Texture { get; }

    public PixelRect Rect { get; } = new(0, 0, 100, 100);

    public float PixelsPerUnit { get; } = 100f;

    /// <summary>The nine-slice borders; none unless set.</summary>
    public SpriteBorder Border { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}
