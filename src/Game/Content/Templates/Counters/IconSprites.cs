using System.Collections.Concurrent;
using System.Numerics;
using Engine.Rendering;

namespace Content.Templates.Counters;

/// <summary>
/// The counters' icons, painted into small textures from simple shapes: a coin, a horseshoe, a heart and an
/// infinity sign. Each pixel averages 4x4 samples so the edges stay smooth when the icon is scaled. Icons are
/// painted once and shared by every scene that shows them, so opening a scene paints and uploads nothing new.
/// </summary>
public static class IconSprites
{
    private const int Size = 96;
    private const int Samples = 4;

    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Painted = new(StringComparer.Ordinal);

    /// <summary>A gold coin with a dark rim and an inner ring.</summary>
    public static Sprite Coin() => Shared("Coin icon", p =>
    {
        float r = p.Length();
        if (r > 0.48f) return Color.Clear;
        if (r > 0.42f) return CounterPalette.GoldDark;
        if (r is > 0.29f and < 0.33f) return CounterPalette.GoldDark;
        // A soft highlight on the upper left of the face.
        return Vector2.Distance(p, new Vector2(-0.14f, -0.14f)) < 0.12f ? CounterPalette.GoldLight : CounterPalette.Gold;
    });

    /// <summary>A horseshoe, open at the bottom, with nail holes.</summary>
    public static Sprite Horseshoe() => Shared("Horseshoe icon", p =>
    {
        var centre = new Vector2(0f, -0.08f);
        const float inner = 0.19f, outer = 0.42f, edge = 0.045f;
        float r = Vector2.Distance(p, centre);
        bool arc = p.Y <= centre.Y && r >= inner && r <= outer;
        float legX = MathF.Abs(p.X);
        bool leg = p.Y > centre.Y && p.Y <= 0.44f && legX >= inner && legX <= outer;
        if (!arc && !leg) return Color.Clear;

        float band = arc ? MathF.Min(r - inner, outer - r) : MathF.Min(legX - inner, outer - legX);
        bool end = leg && p.Y > 0.44f - edge;
        if (band < edge || end) return CounterPalette.SteelDark;

        // Nail holes along the middle of the band: three on each side.
        float mid = (inner + outer) / 2f;
        for (int i = 0; i < 3; i++)
        {
            float angle = MathF.PI * (0.12f + 0.16f * i);
            var left = centre + new Vector2(-MathF.Cos(angle), -MathF.Sin(angle)) * mid;
            var right = centre + new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * mid;
            if (Vector2.Distance(p, left) < 0.035f || Vector2.Distance(p, right) < 0.035f) return CounterPalette.SteelDark;
        }

        var holeLeft = new Vector2(-mid, 0.22f);
        var holeRight = new Vector2(mid, 0.22f);
        if (Vector2.Distance(p, holeLeft) < 0.035f || Vector2.Distance(p, holeRight) < 0.035f) return CounterPalette.SteelDark;
        return CounterPalette.Steel;
    });

    /// <summary>A red heart with a darker edge.</summary>
    public static Sprite Heart() => Shared("Heart icon", p =>
    {
        // The heart curve (x² + y² − 1)³ − x²y³ ≤ 0, y up, scaled to the texture.
        float x = p.X * 2.6f, y = -(p.Y * 2.6f) + 0.15f;
        float Inside(float px, float py)
        {
            float a = px * px + py * py - 1f;
            return a * a * a - px * px * py * py * py;
        }

        if (Inside(x, y) > 0f) return Color.Clear;
        float shrink = 1.14f;
        return Inside(x * shrink, (y - 0.05f) * shrink) > 0f ? CounterPalette.HeartDark : CounterPalette.Heart;
    });

    /// <summary>An infinity sign: two rings side by side, white so that its image colours it.</summary>
    public static Sprite Infinity() => Shared("Infinity icon", p =>
    {
        const float radius = 0.2f, thickness = 0.075f;
        float left = MathF.Abs(Vector2.Distance(p, new Vector2(-0.2f, 0f)) - radius);
        float right = MathF.Abs(Vector2.Distance(p, new Vector2(0.2f, 0f)) - radius);
        return MathF.Min(left, right) <= thickness / 2f ? Color.White : Color.Clear;
    });

    /// <summary>The icon named <paramref name="name"/>, painted by <paramref name="shade"/> on first use only; a name stands for one picture.</summary>
    internal static Sprite Shared(string name, Func<Vector2, Color> shade) =>
        Painted.GetOrAdd(name, key => new Lazy<Sprite>(() => Paint(key, shade))).Value;

    /// <summary>
    /// A texture of <see cref="Size"/> pixels a side; <paramref name="shade"/> gets points from −0.5 to 0.5
    /// across, y down, and gives the colour there (clear outside the shape).
    /// </summary>
    internal static Sprite Paint(string name, Func<Vector2, Color> shade)
    {
        var pixels = new Color[Size * Size];
        // Rows are independent and every shade is a pure function of its point, so they are shaded side by side:
        // start-up paints a score of icons, and the picture is the same however the rows are shared out.
        Parallel.For(0, Size, py => ShadeRow(pixels.AsSpan(py * Size, Size), py, shade));
        var texture = new Texture(Size, Size, name);
        texture.SetPixels(pixels);
        return new Sprite(name, texture);
    }

    // Left to the ahead compilation, which optimises it also in a Debug build; marked for optimisation at run time
    // instead, it was compiled on first use, and unoptimised in a Debug build, where debuggable code wins.
    private static void ShadeRow(Span<Color> row, int py, Func<Vector2, Color> shade)
    {
        for (int px = 0; px < Size; px++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
            {
                var point = new Vector2(
                    (px + (sx + 0.5f) / Samples) / Size - 0.5f,
                    (py + (sy + 0.5f) / Samples) / Size - 0.5f);
                var c = shade(point);
                float alpha = c.A / 255f;
                r += c.R * alpha;
                g += c.G * alpha;
                b += c.B * alpha;
                a += alpha;
            }

            row[px] = a <= 0f
                ? new Color(255, 255, 255, 0)
                : new Color((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)MathF.Round(a / (Samples * Samples) * 255f));
        }
    }
}
