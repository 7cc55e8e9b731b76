using System.Numerics;
using Code.Core.Ui.Decorations;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Templates.Kit;

/// <summary>
/// A festive string of little flags hung under a window's title band, drifting slowly sideways, and a burst of soft rays
/// that turns behind a reward.
/// </summary>
public static class Bunting
{
    public const string StripName = "Bunting";
    public const string RaysName = "Rays";

    private const int Flags = 8;
    private const int FlagWidth = 60;
    private const int Height = 48;

    private static readonly Color[] FlagColors =
    [
        Color.FromHex("#E8604C"), Color.FromHex("#F2B632"), Color.FromHex("#6DB84B"), Color.FromHex("#4E9BD6"),
    ];

    /// <summary>The strip across <paramref name="panel"/>, its top <paramref name="top"/> units below the panel's.</summary>
    public static Image AddStrip(RectTransform panel, float top, float width)
    {
        var strip = UiKit.FromTop(StripName, panel.Transform, top, new Vector2(width, 44f));
        var image = strip.SceneObject.AddBehaviour(new Image { Sprite = Flagged(), RaycastTarget = false });
        strip.SceneObject.AddBehaviour(new TiledImageScroll { Image = image, ScrollSpeed = new Vector2(0.03f, 0f) });
        return image;
    }

    /// <summary>A burst of rays of <paramref name="size"/> under <paramref name="parent"/>, turning slowly.</summary>
    public static RectTransform AddRays(Transform parent, Vector2 size, Color color, float degreesPerSecond = 12f)
    {
        var rays = UiBuilder.CreateElement(RaysName, parent, size);
        rays.SceneObject.AddBehaviour(new Image { Sprite = RaysSprite(color), RaycastTarget = false });
        rays.SceneObject.AddBehaviour(new RotateUI { RotationSpeed = degreesPerSecond });
        return rays;
    }

    // One texture holds every flag; its pattern repeats at its width, so a shifted texture wraps without a seam.
    private static Sprite Flagged()
    {
        var texture = new Texture(Flags * FlagWidth, Height, "Bunting");
        texture.SetPixels((x, y) =>
        {
            if (y is >= 3 and <= 5) return Color.FromHex("#7A5230");
            int flag = x / FlagWidth;
            float u = (x % FlagWidth + 0.5f) / FlagWidth - 0.5f;
            float v = (y - 5f) / (Height - 8f);
            bool inside = v is > 0f and < 1f && MathF.Abs(u) < 0.42f * (1f - v);
            return inside ? FlagColors[flag % FlagColors.Length] : new Color(255, 255, 255, 0);
        });
        return new Sprite("Bunting", texture);
    }

    // Painted once per colour: a window's rays are the same picture each time it opens.
    private static Sprite RaysSprite(Color color) => Counters.IconSprites.Shared($"Rays {color}", p =>
    {
        float r = p.Length();
        if (r > 0.5f || r < 0.08f) return Color.Clear;
        float angle = MathF.Atan2(p.Y, p.X);
        bool ray = MathF.Abs(MathF.Sin(angle * 6f)) < 0.45f;
        byte alpha = ray ? (byte)(color.A * MathF.Min(1f, (0.5f - r) * 4f)) : (byte)0;
        return color with { A = alpha };
    });
}
