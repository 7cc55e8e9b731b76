using System.Numerics;
using Content.Templates.Counters;
using Engine.Rendering;

namespace Content.Templates.Hud;

/// <summary>
/// The abilities' icons, each its own silhouette so none is told apart by colour alone: an arrow lifting out of a tray
/// (Free), two arrows chasing round a circle (Mix), an eye (Reveal), a bomb (Remove), an hourglass (Last Chance);
/// and the padlock of a locked ability.
/// </summary>
public static class AbilityIconSprites
{
    public static readonly Color FreeColor = Color.FromHex("#4FA044");
    public static readonly Color MixColor = Color.FromHex("#8E5CC2");
    public static readonly Color RevealColor = Color.FromHex("#3F7FC6");
    public static readonly Color RemoveColor = Color.FromHex("#E0602F");
    public static readonly Color LastChanceColor = Color.FromHex("#D4453B");
    private static readonly Color Outline = Color.FromHex("#4A3222");
    private static readonly Color Light = Color.FromHex("#FFFBEF");

    /// <summary>An arrow pointing up out of an open tray.</summary>
    public static Sprite Free() => IconSprites.Shared("Free icon", p =>
    {
        // The tray: a U of thick walls at the bottom.
        bool trayBottom = p.Y is > 0.28f and < 0.40f && MathF.Abs(p.X) < 0.38f;
        bool trayWalls = p.Y is > 0.08f and < 0.40f && MathF.Abs(p.X) is > 0.27f and < 0.38f;
        if (trayBottom || trayWalls) return Outline;
        // The arrow: a shaft and a triangular head.
        bool shaft = MathF.Abs(p.X) < 0.075f && p.Y is > -0.12f and < 0.2f;
        bool head = p.Y is > -0.42f and <= -0.1f && MathF.Abs(p.X) < (p.Y + 0.42f) * 0.75f;
        return shaft || head ? FreeColor : Color.Clear;
    });

    /// <summary>Two arrows running round one circle.</summary>
    public static Sprite Mix() => IconSprites.Shared("Mix icon", p =>
    {
        float r = p.Length();
        float angle = MathF.Atan2(p.Y, p.X);
        // Two arcs, each a little short of half the circle.
        float a = (angle + MathF.PI * 2f) % MathF.PI;
        bool ring = r is > 0.22f and < 0.34f && a is > 0.35f and < 2.75f;
        if (ring) return MixColor;
        // Arrowheads at the leading end of each arc, pointing along the circle.
        foreach (float end in new[] { 2.75f, 2.75f + MathF.PI })
        {
            var tip = new Vector2(MathF.Cos(end + 0.42f), MathF.Sin(end + 0.42f)) * 0.28f;
            var baseCentre = new Vector2(MathF.Cos(end), MathF.Sin(end)) * 0.28f;
            var along = Vector2.Normalize(tip - baseCentre);
            var across = new Vector2(-along.Y, along.X);
            var q = p - baseCentre;
            float t = Vector2.Dot(q, along), s = MathF.Abs(Vector2.Dot(q, across));
            float length = Vector2.Distance(tip, baseCentre);
            if (t >= 0f && t <= length && s <= 0.14f * (1f - t / length)) return MixColor;
        }
        return Color.Clear;
    });

    /// <summary>An open eye: a pointed almond with a blue iris and a dark pupil.</summary>
    public static Sprite Reveal() => IconSprites.Shared("Reveal icon", p =>
    {
        // The almond is where two large circles overlap.
        float upper = Vector2.Distance(p, new Vector2(0f, 0.32f));
        float lower = Vector2.Distance(p, new Vector2(0f, -0.32f));
        const float lid = 0.55f;
        if (upper > lid || lower > lid) return Color.Clear;
        if (upper > lid - 0.07f || lower > lid - 0.07f) return Outline;
        float iris = p.Length();
        if (iris < 0.08f) return Outline;
        if (Vector2.Distance(p, new Vector2(-0.05f, -0.05f)) < 0.035f) return Light;
        if (iris < 0.19f) return RevealColor;
        return Light;
    });

    /// <summary>A round bomb with a short fuse and a spark.</summary>
    public static Sprite Remove() => IconSprites.Shared("Remove icon", p =>
    {
        var centre = new Vector2(-0.04f, 0.08f);
        float r = Vector2.Distance(p, centre);
        if (r < 0.3f)
        {
            if (Vector2.Distance(p, centre + new Vector2(-0.11f, -0.11f)) < 0.07f) return Color.FromHex("#7C8698");
            return Color.FromHex("#33394A");
        }
        // The collar and the fuse going up to the right.
        if (p.X is > 0.06f and < 0.2f && p.Y is > -0.27f and < -0.18f) return Color.FromHex("#33394A");
        bool fuse = MathF.Abs(p.Y + 0.26f + (p.X - 0.13f) * 0.9f) < 0.025f && p.X is > 0.13f and < 0.27f;
        if (fuse) return Outline;
        // A star-shaped spark at the fuse's end.
        var spark = p - new Vector2(0.31f, -0.39f);
        float sa = MathF.Atan2(spark.Y, spark.X);
        float reach = 0.06f + 0.05f * MathF.Abs(MathF.Cos(sa * 2.5f));
        return spark.Length() < reach ? RemoveColor : Color.Clear;
    });

    /// <summary>An hourglass: two triangles tip to tip between a top and a bottom bar.</summary>
    public static Sprite LastChance() => IconSprites.Shared("Last Chance icon", p =>
    {
        if (MathF.Abs(p.X) < 0.3f && MathF.Abs(MathF.Abs(p.Y) - 0.38f) < 0.05f) return Outline;
        float half = MathF.Abs(p.Y);
        if (half < 0.33f && MathF.Abs(p.X) < 0.04f + half * 0.7f)
            return p.Y > 0.08f || (p.Y < -0.2f && MathF.Abs(p.X) < 0.1f) ? LastChanceColor : Light;
        return Color.Clear;
    });

    /// <summary>A padlock: a steel shackle over a gold body with a keyhole.</summary>
    public static Sprite Padlock() => IconSprites.Shared("Padlock icon", p =>
    {
        bool body = MathF.Abs(p.X) < 0.32f && p.Y is > -0.06f and < 0.42f;
        if (body)
        {
            bool edge = MathF.Abs(p.X) > 0.26f || p.Y < 0f || p.Y > 0.36f;
            if (edge) return CounterPalette.GoldDark;
            bool keyhole = Vector2.Distance(p, new Vector2(0f, 0.13f)) < 0.065f || (MathF.Abs(p.X) < 0.03f && p.Y is > 0.13f and < 0.28f);
            return keyhole ? Outline : CounterPalette.Gold;
        }
        var centre = new Vector2(0f, -0.06f);
        float r = Vector2.Distance(p, centre);
        bool shackle = p.Y <= -0.06f && r is > 0.14f and < 0.25f;
        return shackle ? CounterPalette.SteelDark : Color.Clear;
    });
}
