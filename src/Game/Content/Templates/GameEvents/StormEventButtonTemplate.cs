using System.Numerics;
using Code.Common.Windows.Buttons;
using Code.Meta.UI.GameEvents;
using Content.Templates.Counters;
using Content.Templates.Kit;
using Content.Templates.Rewards;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Templates.GameEvents;

/// <summary>
/// The home screen's storm button: a storm cloud on a round badge with the time left on a pill under it, a
/// warm glow behind it once the task is done, and sparkles for a level that counted.
/// </summary>
public static class StormEventButtonTemplate
{
    public static readonly Vector2 Size = new(230f, 280f);
    private const float Badge = 190f;

    // At the left edge, clear above the play button: the story's panel holds the middle of the screen.
    private const float Left = 40f;
    private const float Bottom = 520f;

    public static readonly Color Storm = Color.FromHex("#5D7AA8");
    public static readonly Color StormDark = Color.FromHex("#3E5578");
    public static readonly Color Cloud = Color.FromHex("#E9EEF6");
    public static readonly Color Bolt = Color.FromHex("#F6C945");
    public static readonly Color Glow = Color.FromHex("#FFD75EFF");

    /// <summary>
    /// The home screen's live-event parts under its interface root: the storm button at the left, above the play
    /// button, and the bursts a reward screen plays when it closes.
    /// </summary>
    public static StormEventButton BuildHomeScreenParts(SceneObject uiRoot)
    {
        RewardTemplates.BuildAddAbilitiesAnimator(uiRoot);
        return Build(uiRoot);
    }

    public static StormEventButton Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = UiBuilder.CreateElement("StormEventButton", parent.Transform, Size);
        rect.SetAnchor(Vector2.Zero);
        rect.AnchoredPosition = new Vector2(Left + Size.X / 2f, Bottom + Size.Y / 2f);
        var obj = rect.SceneObject;
        // Catches taps over the whole button; drawn clear.
        UiKit.Box(obj, Color.Clear);
        var button = obj.AddBehaviour(new Button());
        obj.AddBehaviour(new SimpleButtonAnimator { Button = button });

        var rays = UiKit.FromTop("Rays", rect.Transform, -50f, new Vector2(Badge + 120f, Badge + 120f));
        rays.SceneObject.AddBehaviour(new Image { Sprite = GlowSprite(), RaycastTarget = false });
        rays.SceneObject.SetActive(false);

        var badge = UiKit.FromTop("Badge", rect.Transform, 10f, new Vector2(Badge, Badge));
        UiKit.Box(badge.SceneObject, StormDark, Badge / 2f, raycastTarget: false);
        var face = UiBuilder.CreateStretched("Face", badge.Transform);
        face.Stretch(8f, 8f, 8f, 8f);
        UiKit.Box(face.SceneObject, Storm, Badge / 2f - 8f, raycastTarget: false);
        var icon = UiBuilder.CreateStretched("Icon", badge.Transform);
        icon.Stretch(14f, 14f, 14f, 14f);
        icon.SceneObject.AddBehaviour(new Image { Sprite = StormSprite(), RaycastTarget = false });

        var pill = UiKit.FromTop("Pill", rect.Transform, Badge - 16f, new Vector2(Size.X, 84f));
        UiKit.Box(pill.SceneObject, CounterPalette.PillEdge, 42f, raycastTarget: false);
        var pillFace = UiBuilder.CreateStretched("Face", pill.Transform);
        pillFace.Stretch(5f, 5f, 5f, 5f);
        UiKit.Box(pillFace.SceneObject, MeadowPalette.Cream, 37f, raycastTarget: false);
        var timer = UiKit.Text(UiBuilder.CreateStretched("Timer", pill.Transform).SceneObject, "15:00", 54f, MeadowPalette.Text);
        var status = UiKit.Text(UiBuilder.CreateStretched("Status", pill.Transform).SceneObject, "FINISHED", 42f, MeadowPalette.MeadowDark);
        status.SceneObject.SetActive(false);

        return obj.AddBehaviour(new StormEventButton
        {
            Button = button,
            Rays = rays.SceneObject,
            TimerText = timer,
            StatusText = status,
            IncreaseParticlesHolder = Sparkles(badge, "IncreaseParticles", 20, Bolt, Cloud, CounterPalette.Sparkle),
            FinishParticles = Sparkles(badge, "FinishParticles", 36, Bolt, MeadowPalette.Gold, CounterPalette.Sparkle),
        });
    }

    private static SceneObject Sparkles(RectTransform over, string name, int count, params Color[] colors)
    {
        var rect = UiBuilder.CreateStretched(name, over.Transform);
        var particles = rect.SceneObject.AddBehaviour(new ParticleSystem { Count = count, Seed = count, Size = 30f, Speed = 380f, Lifetime = 0.9f });
        particles.Colors.AddRange(colors);
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    /// <summary>A cloud of three puffs on a flat base, with a lightning bolt falling from it.</summary>
    public static Sprite StormSprite() => IconSprites.Shared("Storm icon", p =>
    {
        bool cloud = Vector2.Distance(p, new Vector2(-0.18f, -0.05f)) < 0.15f
                     || Vector2.Distance(p, new Vector2(0.02f, -0.15f)) < 0.2f
                     || Vector2.Distance(p, new Vector2(0.2f, -0.04f)) < 0.14f
                     || (p.Y > -0.06f && p.Y < 0.09f && MathF.Abs(p.X) < 0.3f);
        bool bolt = InQuad(p, new Vector2(0.0f, -0.04f), new Vector2(0.17f, -0.04f), new Vector2(0.07f, 0.19f), new Vector2(-0.11f, 0.19f))
                    || InTriangle(p, new Vector2(-0.15f, 0.16f), new Vector2(0.14f, 0.16f), new Vector2(-0.09f, 0.46f));
        bool boltEdge = !bolt && (InQuad(p, new Vector2(-0.02f, -0.07f), new Vector2(0.21f, -0.07f), new Vector2(0.1f, 0.17f), new Vector2(-0.15f, 0.17f))
                    || InTriangle(p, new Vector2(-0.2f, 0.13f), new Vector2(0.19f, 0.13f), new Vector2(-0.1f, 0.49f)));
        if (boltEdge && p.Y > 0.0f) return Color.FromHex("#C98A1E");
        if (bolt) return Bolt;
        if (cloud) return p.Y > 0.03f ? Color.FromHex("#C9D3E3") : Cloud;
        return Color.Clear;
    });

    private static Sprite GlowSprite() => IconSprites.Shared("Storm glow", p =>
    {
        float r = p.Length();
        if (r > 0.5f) return Color.Clear;
        // Twelve soft rays over a round glow.
        float angle = MathF.Atan2(p.Y, p.X);
        bool ray = MathF.Abs(MathF.Sin(angle * 6f)) < 0.3f;
        byte alpha = (byte)(Glow.A * MathF.Min(1f, (1f - r * 2f) * (ray ? 1.4f : 0.6f)));
        return Glow with { A = alpha };
    });

    private static bool InQuad(Vector2 p, Vector2 a, Vector2 b, Vector2 c, Vector2 d) => InTriangle(p, a, b, c) || InTriangle(p, a, c, d);

    /// <summary>Whether <paramref name="p"/> lies in the triangle a, b, c (either winding).</summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float Side(Vector2 u, Vector2 v) => (p.X - v.X) * (u.Y - v.Y) - (u.X - v.X) * (p.Y - v.Y);
        float d1 = Side(a, b), d2 = Side(b, c), d3 = Side(c, a);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }
}
