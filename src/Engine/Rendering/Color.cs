namespace Engine.Rendering;

/// <summary>An sRGB colour with alpha, 8 bits a channel.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA". Parses without allocating, so drawing code may call it every frame.</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.AsSpan().TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"'{hex}' is not a #RRGGBB or #RRGGBBAA colour");
        byte Part(ReadOnlySpan<char> digits, int i) =>
            byte.TryParse(digits.Slice(i * 2, 2), System.Globalization.NumberStyles.AllowHexSpecifier, null, out var b)
                ? b
                : throw new FormatException($"'{hex}' is not a #RRGGBB or #RRGGBBAA colour");
        return new Color(Part(s, 0), Part(s, 1), Part(s, 2), s.Length == 8 ? Part(s, 3) : (byte)255);
    }

    /// <summary>The colour t of the way from a to b (t clamped to [0, 1]), every channel rounded, alpha too.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(Channel(a.R, b.R, t), Channel(a.G, b.G, t), Channel(a.B, b.B, t), Channel(a.A, b.A, t));
    }

    private static byte Channel(byte from, byte to, float t) => (byte)MathF.Round(from + (to - from) * t);

    public Color WithAlpha(float alpha) => this with { A = (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255) };
}
