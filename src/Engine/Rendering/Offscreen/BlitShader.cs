using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A shader for blits into render textures: named, with numbered passes written in code. A pass draws its source
/// into a destination rectangle of the window through a painter, reading the values the blit was made with.
/// </summary>
public abstract class BlitShader
{
    protected BlitShader(string name) => Name = name ?? throw new ArgumentNullException(nameof(name));

    public string Name { get; }

    public abstract int PassCount { get; }

    /// <summary>
    /// Draws pass <paramref name="pass"/> into <paramref name="destination"/> (window pixels, top-left corner);
    /// <paramref name="scale"/> is window pixels per render-texture pixel, and <paramref name="fade"/> multiplies every alpha.
    /// </summary>
    public abstract void Draw(IPainter painter, int pass, BlitProperties properties, Ui.Rect destination, Vector2 scale, float fade);

    /// <summary>A stable number for a property name, the same in every run.</summary>
    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a over the characters.
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }

        return unchecked((int)hash);
    }

    public override string ToString() => Name;
}
