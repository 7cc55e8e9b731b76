using System.Numerics;
using Code.Core.Features.Abilities;
using Content.Templates.Counters;
using Engine.Rendering;

namespace Content.Templates.Rewards;

/// <summary>
/// The abilities' icons: a round badge of the ability's own colour with a white mark, so the mark alone tells
/// them apart: an eye for Reveal, two turning arrows for Mix, a cross for Remove, an up arrow for Free.
/// </summary>
public static class AbilityIcons
{
    public static readonly Color RevealColor = Color.FromHex("#8E5CC2");
    public static readonly Color MixColor = Color.FromHex("#F08A2C");
    public static readonly Color RemoveColor = Color.FromHex("#E5533D");
    public static readonly Color FreeColor = Color.FromHex("#3EC1C9");

    private static readonly Color Mark = Color.White;

    public static Sprite For(EAbilityType type) => type switch
    {
        EAbilityType.Reveal => Reveal(),
        EAbilityType.Mix => Mix(),
        EAbilityType.Remove => Remove(),
        EAbilityType.Free => Free(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No icon for this ability"),
    };

    public static Sprite Reveal() => Badge("Reveal icon", RevealColor, p =>
    {
        // An almond of two circle arcs with a round pupil.
        bool almond = Vector2.Distance(p, new Vector2(0f, 0.2f)) < 0.3f && Vector2.Distance(p, new Vector2(0f, -0.2f)) < 0.3f;
        float pupil = p.Length();
        return almond && !(pupil > 0.07f && pupil < 0.12f);
    });

    public static Sprite Mix() => Badge("Mix icon", MixColor, p =>
    {
        float r = p.Length();
        float angle = MathF.Atan2(p.Y, p.X);
        bool ring = r > 0.17f && r < 0.25f && MathF.Abs(MathF.Sin(angle)) > 0.35f;
        // Arrow heads at the ends of the two arcs.
        bool head = InTriangle(p, new Vector2(0.13f, -0.05f), new Vector2(0.35f, -0.05f), new Vector2(0.24f, 0.09f))
                    || InTriangle(p, new Vector2(-0.13f, 0.05f), new Vector2(-0.35f, 0.05f), new Vector2(-0.24f, -0.09f));
        return ring || head;
    });

    public static Sprite Remove() => Badge("Remove icon", RemoveColor, p =>
    {
        float a = MathF.Abs(p.X - p.Y) / MathF.Sqrt(2f), b = MathF.Abs(p.X + p.Y) / MathF.Sqrt(2f);
        return MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) < 0.22f && (a < 0.055f || b < 0.055f);
    });

    public static Sprite Free() => Badge("Free icon", FreeColor, p =>
        InTriangle(p, new Vector2(0f, -0.26f), new Vector2(-0.2f, -0.02f), new Vector2(0.2f, -0.02f))
        || (MathF.Abs(p.X) < 0.07f && p.Y >= -0.04f && p.Y < 0.24f));

    private static Sprite Badge(string name, Color color, Func<Vector2, bool> mark) => IconSprites.Paint(name, p =>
    {
        float r = p.Length();
        if (r > 0.48f) return Color.Clear;
        if (r > 0.42f) return Darker(color);
        return mark(p) ? Mark : color;
    });

    private static Color Darker(Color c) => new((byte)(c.R * 0.72f), (byte)(c.G * 0.72f), (byte)(c.B * 0.72f), c.A);

    /// <summary>Whether <paramref name="p"/> lies in the triangle a, b, c (either winding).</summary>
    internal static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float Side(Vector2 u, Vector2 v) => (p.X - v.X) * (u.Y - v.Y) - (u.X - v.X) * (p.Y - v.Y);
        float d1 = Side(a, b), d2 = Side(b, c), d3 = Side(c, a);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }
}
