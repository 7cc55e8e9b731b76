using System.Numerics;
using Code.Common.Windows.Buttons;
using Code.Core.Ui.Counters;
using Code.Meta.Features.Storage.Counters;
using Code.Meta.UI.Counters;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Templates.Counters;

/// <summary>
/// The resource counters, put together in canvas units of the 1080x1920 layout: a cream pill with an icon at
/// its left end and the number in brown. Each builder makes its counter under <paramref name="parent"/> (an
/// object under a canvas) centred on it, and returns the view; move it through the view's
/// <see cref="RectTransform"/>. Build them while the scene is being built, before it is loaded, so the scene's
/// injector fills the views before they wake.
/// </summary>
public static class CounterTemplates
{
    public static readonly Vector2 PillSize = new(270f, 96f);
    public const float IconSize = 110f;
    public const float FontSize = 54f;
    public const float Spacing = 20f;

    private const float Edge = 5f;
    private const float IconInset = 6f;

    /// <summary>The coin counter of the level screen.</summary>
    public static CoreCoinsUIView BuildCoreCoinsCounter(SceneObject parent)
    {
        var root = Pill("CoinsCounter", IconSprites.Coin());
        var view = root.AddBehaviour(new CoreCoinsUIView { CoinsCounter = Number(root) });
        return Place(root, parent, view);
    }

    /// <summary>The coin counter of the home screen, with its level-reward and reward particles.</summary>
    public static MetaCoinsUIView BuildMetaCoinsCounter(SceneObject parent)
    {
        var root = Pill("CoinsCounter", IconSprites.Coin());
        var view = root.AddBehaviour(new MetaCoinsUIView
        {
            CoinsCounter = Number(root),
            LevelRewardParticles = Sparkles(root, "LevelRewardParticles", 16, CounterPalette.Gold, CounterPalette.GoldLight, CounterPalette.Sparkle),
            RewardScreenParticles = Sparkles(root, "RewardScreenParticles", 24, CounterPalette.Gold, CounterPalette.GoldDark, CounterPalette.Sparkle),
        });
        return Place(root, parent, view);
    }

    /// <summary>The horseshoe counter of the home screen, with its level-reward particles.</summary>
    public static MetaHorseshoesUIView BuildMetaHorseshoesCounter(SceneObject parent)
    {
        var root = Pill("HorseshoesCounter", IconSprites.Horseshoe());
        var view = root.AddBehaviour(new MetaHorseshoesUIView
        {
            Counter = Number(root),
            LevelRewardParticles = Sparkles(root, "LevelRewardParticles", 16, CounterPalette.Steel, CounterPalette.Gold, CounterPalette.Sparkle),
        });
        return Place(root, parent, view);
    }

    /// <summary>
    /// The hearts display: the count (or the infinity glyph) on the heart, and beside it "Full", "Infinite" or
    /// the time to the next heart.
    /// </summary>
    public static HeartsUIView BuildHeartsCounter(SceneObject parent)
    {
        var root = Pill("HeartsCounter", IconSprites.Heart());
        var icon = root.Transform.Find("Icon")!.SceneObject;

        var count = UiBuilder.CreateStretched("Count", icon.Transform);
        count.Stretch(bottom: 8f);
        var counter = Text(count.SceneObject, "0", FontSize, CounterPalette.HeartText);

        var glyph = UiBuilder.CreateElement("InfinityGlyph", icon.Transform, new Vector2(76f, 76f));
        glyph.AnchoredPosition = new Vector2(0f, 4f);
        glyph.SceneObject.AddBehaviour(new Image { Sprite = IconSprites.Infinity(), Color = CounterPalette.HeartText, RaycastTarget = false });
        glyph.SceneObject.SetActive(false);

        // While hearts are infinite, a gold ring of little stars stands behind the heart.
        var halo = UiBuilder.CreateElement(InfinityHaloName, root.Transform, new Vector2(IconSize * 1.34f, IconSize * 1.34f));
        halo.SetAnchor(new Vector2(0f, 0.5f));
        halo.AnchoredPosition = new Vector2(IconInset, 0f);
        halo.Transform.SetSiblingIndex(icon.Transform.GetSiblingIndex());
        halo.SceneObject.AddBehaviour(new Image { Sprite = Halo(), RaycastTarget = false });
        halo.SceneObject.AddBehaviour(new Code.Meta.Features.Upgrades.Views.InfinityHeartUIVisualElement());

        var description = NumberArea(root, "Description");
        var descriptionText = Text(description.SceneObject, "Full", FontSize * 0.85f, CounterPalette.Text);
        var timer = NumberArea(root, "Timer");
        var timerText = Text(timer.SceneObject, "00:00", FontSize * 0.85f, CounterPalette.Text);
        timer.SceneObject.SetActive(false);

        var view = root.AddBehaviour(new HeartsUIView
        {
            HeartsCounter = counter,
            InfinityGlyph = glyph.SceneObject,
            Description = description.SceneObject,
            DescriptionText = descriptionText,
            Timer = timer.SceneObject,
            TimerText = timerText,
        });
        return Place(root, parent, view);
    }

    /// <summary>
    /// The counter row of the home screen across the top of <paramref name="parent"/>: hearts, coins and
    /// horseshoes side by side, <paramref name="top"/> units below its top edge.
    /// </summary>
    public static MetaCounterRow BuildMetaCounterRow(SceneObject parent, float top = 40f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var row = new SceneObject("Counters");
        var rect = row.AddBehaviour(new RectTransform());
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, IconSize);
        rect.AnchoredPosition = new Vector2(0f, -top);
        // The icons stand out past the pills' left ends, so each pill keeps that much more room on its left.
        float overhang = IconSize / 2f - IconInset;
        row.AddBehaviour(new HorizontalLayoutGroup
        {
            Spacing = Spacing + overhang,
            ChildAlignment = Alignment.MiddleCenter,
            Padding = new Padding(overhang, 0f, 0f, 0f),
        });

        var hearts = BuildHeartsCounter(row);
        var coins = BuildMetaCoinsCounter(row);
        var horseshoes = BuildMetaHorseshoesCounter(row);
        row.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return new MetaCounterRow(row, hearts, coins, horseshoes);
    }

    /// <summary>A button that asks for <paramref name="value"/> coins or hearts (a negative value takes them away).</summary>
    public static ChangeStorageRequestButton BuildChangeStorageRequestButton(SceneObject parent, int value, EStorageType type)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = new SceneObject("ChangeStorageRequestButton");
        root.AddBehaviour(new RectTransform { SizeDelta = new Vector2(260f, 96f) });
        root.AddBehaviour(new Image { Color = CounterPalette.Button, CornerRadius = 48f });
        var button = root.AddBehaviour(new Button());
        root.AddBehaviour(new SimpleButtonAnimator { Button = button });
        var label = UiBuilder.CreateStretched("Label", root.Transform);
        Text(label.SceneObject, value.ToString("+0;-0;0", System.Globalization.CultureInfo.InvariantCulture) + " " + type, 44f, CounterPalette.ButtonText);
        var view = root.AddBehaviour(new ChangeStorageRequestButton { Value = value, Type = type, Button = button });
        return Place(root, parent, view);
    }

    /// <summary>A dormant pill: edge, cream fill, and the icon overlapping its left end.</summary>
    public const string InfinityHaloName = "InfinityHalo";

    /// <summary>A gold ring with eight small stars on it, clear inside.</summary>
    private static Sprite Halo() => IconSprites.Shared("Infinity halo", p =>
    {
        float r = p.Length();
        float angle = MathF.Atan2(p.Y, p.X);
        float spoke = MathF.Round(angle / (MathF.PI / 4f)) * (MathF.PI / 4f);
        var star = new Vector2(MathF.Cos(spoke), MathF.Sin(spoke)) * 0.43f;
        if (Vector2.Distance(p, star) < 0.05f) return CounterPalette.GoldLight;
        return r is > 0.4f and < 0.46f ? CounterPalette.Gold : Color.Clear;
    });

    private static SceneObject Pill(string name, Sprite icon)
    {
        var root = new SceneObject(name);
        root.AddBehaviour(new RectTransform { SizeDelta = PillSize });

        var edge = UiBuilder.CreateStretched("Edge", root.Transform);
        edge.SceneObject.AddBehaviour(new Image { Color = CounterPalette.PillEdge, CornerRadius = PillSize.Y / 2f, RaycastTarget = false });
        var fill = UiBuilder.CreateStretched("Fill", root.Transform);
        fill.Stretch(Edge, Edge, Edge, Edge);
        fill.SceneObject.AddBehaviour(new Image { Color = CounterPalette.Pill, CornerRadius = PillSize.Y / 2f - Edge, RaycastTarget = false });

        var iconRect = UiBuilder.CreateElement("Icon", root.Transform, new Vector2(IconSize, IconSize));
        iconRect.SetAnchor(new Vector2(0f, 0.5f));
        iconRect.AnchoredPosition = new Vector2(IconInset, 0f);
        iconRect.SceneObject.AddBehaviour(new Image { Sprite = icon, RaycastTarget = false });
        return root;
    }

    /// <summary>The part of the pill right of the icon.</summary>
    private static RectTransform NumberArea(SceneObject root, string name)
    {
        var area = UiBuilder.CreateStretched(name, root.Transform);
        area.Stretch(left: IconSize / 2f + 10f, right: 18f, bottom: 4f);
        return area;
    }

    private static Label Number(SceneObject root) => Text(NumberArea(root, "Value").SceneObject, "0", FontSize, CounterPalette.Text);

    private static Label Text(SceneObject obj, string text, float size, Color color) =>
        obj.AddBehaviour(new Label
        {
            Text = text,
            FontSize = size,
            Color = color,
            Alignment = Alignment.MiddleCenter,
            WordWrap = false,
            RaycastTarget = false,
        });

    /// <summary>An inactive burst of sparkles over the icon.</summary>
    private static SceneObject Sparkles(SceneObject root, string name, int count, params Color[] colors)
    {
        var rect = UiBuilder.CreateElement(name, root.Transform, new Vector2(IconSize, IconSize));
        rect.SetAnchor(new Vector2(0f, 0.5f));
        rect.AnchoredPosition = new Vector2(IconInset, 0f);
        var particles = rect.SceneObject.AddBehaviour(new ParticleSystem { Count = count, Seed = count, Size = 34f, Speed = 420f, Lifetime = 0.8f });
        particles.Colors.AddRange(colors);
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    private static T Place<T>(SceneObject root, SceneObject parent, T view)
    {
        ArgumentNullException.ThrowIfNull(parent);
        root.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return view;
    }
}

/// <summary>The home screen's counter row and its three counters.</summary>
public sealed record MetaCounterRow(SceneObject Row, HeartsUIView Hearts, MetaCoinsUIView Coins, MetaHorseshoesUIView Horseshoes);
