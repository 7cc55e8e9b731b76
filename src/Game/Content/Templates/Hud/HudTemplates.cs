using System.Numerics;
using Code.Common.Audio;
using Code.Common.Windows.Buttons;
using Code.Core.Features.Abilities;
using Code.Core.Features.Hints;
using Code.Core.Ui.Factory;
using Code.Core.Ui.HUD.CoreGameplay;
using Code.Meta.UI.Behaviours;
using Content.Templates.Counters;
using Content.Templates.Kit;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Templates.Hud;

/// <summary>
/// The heads-up displays' pieces in canvas units of the 1080x1920 layout: the ability buttons under the board, the
/// stage row of the level screen, and the small interface templates (stage markers, their lines, the hint bubble)
/// with the ability icons, registered under the keys the configuration names.
/// </summary>
public static class HudTemplates
{
    public const string UiKeyPrefix = "Templates/Ui/";
    public const string AbilityIconKeyPrefix = "Sprites/Abilities/";

    public static readonly EAbilityType[] ButtonAbilities = [EAbilityType.Free, EAbilityType.Mix, EAbilityType.Reveal, EAbilityType.Remove];

    public const float AbilityButtonSize = 210f;
    public const float AbilityButtonSpacing = 44f;

    /// <summary>The centre line of the ability buttons, in canvas units above the bottom edge.</summary>
    public const float AbilityRowCentre = 215f;

    public const float MarkerSize = 64f;
    public const float MarkerSpacing = 44f;

    private static readonly Color Face = MeadowPalette.Cream;
    private static readonly Color FaceEdge = Color.FromHex("#C99A6B");
    private static readonly Color Shadow = Color.FromHex("#3F5F2A80");
    private static readonly Color EmptyMarker = Color.FromHex("#FFF4DC");
    private static readonly Color EmptyLine = Color.FromHex("#FFF4DCB0");

    public static string ButtonName(EAbilityType type) => type + "_Ability_Button";

    /// <summary>The highlight id of an ability for the tutorials ("reveal"); the pointer's target adds "-button".</summary>
    public static string HighlightId(EAbilityType type) => type.ToString().ToLowerInvariant();

    /// <summary>Registers the interface templates and the ability icons in the catalog.</summary>
    public static void Register(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var (key, template) in CreateUiTemplates()) catalog.Register(key, template);
        // Painted when a level's bar first asks for them, once: the main menu does not show them.
        foreach (var (key, paint) in AbilityIconPainters())
        {
            var icon = new Lazy<Sprite>(paint);
            catalog.Register(key, () => icon.Value);
        }
    }

    public static IReadOnlyDictionary<string, SceneTemplate> CreateUiTemplates() => new Dictionary<string, SceneTemplate>(StringComparer.Ordinal)
    {
        [UiKeyPrefix + CoreUIFactory.WonStage] = new(CoreUIFactory.WonStage, root => Marker(root, won: true)),
        [UiKeyPrefix + CoreUIFactory.EmptyStage] = new(CoreUIFactory.EmptyStage, root => Marker(root, won: false)),
        [UiKeyPrefix + CoreUIFactory.WonStageLine] = new(CoreUIFactory.WonStageLine, root => Line(root, MeadowPalette.Gold)),
        [UiKeyPrefix + CoreUIFactory.EmptyStageLine] = new(CoreUIFactory.EmptyStageLine, root => Line(root, EmptyLine)),
        [UiKeyPrefix + CoreUIFactory.Hint] = new(CoreUIFactory.Hint, Tutorial.TutorialTemplates.HintBubble),
    };

    private static Dictionary<string, Func<Sprite>> AbilityIconPainters() => new(StringComparer.Ordinal)
    {
        [AbilityIconKeyPrefix + EAbilityType.Free] = AbilityIconSprites.Free,
        [AbilityIconKeyPrefix + EAbilityType.Mix] = AbilityIconSprites.Mix,
        [AbilityIconKeyPrefix + EAbilityType.Reveal] = AbilityIconSprites.Reveal,
        [AbilityIconKeyPrefix + EAbilityType.Remove] = AbilityIconSprites.Remove,
        [AbilityIconKeyPrefix + EAbilityType.LastChance] = AbilityIconSprites.LastChance,
    };

    /// <summary>The four ability buttons side by side, centred across the bottom of <paramref name="parent"/>.</summary>
    public static IReadOnlyList<AbilityButtonView> BuildAbilityButtons(Transform parent)
    {
        var row = UiBuilder.CreateElement("AbilityButtons", parent,
            new Vector2(ButtonAbilities.Length * (AbilityButtonSize + AbilityButtonSpacing), AbilityButtonSize + 60f));
        row.SetAnchor(new Vector2(0.5f, 0f));
        row.AnchoredPosition = new Vector2(0f, AbilityRowCentre);

        var views = new List<AbilityButtonView>();
        float first = -(ButtonAbilities.Length - 1) / 2f * (AbilityButtonSize + AbilityButtonSpacing);
        for (int i = 0; i < ButtonAbilities.Length; i++)
            views.Add(AbilityButton(row.Transform, ButtonAbilities[i], new Vector2(first + i * (AbilityButtonSize + AbilityButtonSpacing), 0f)));
        return views;
    }

    /// <summary>
    /// Where the ability buttons go on a wide window: a two-by-two block at the lower right, each button's offset
    /// inside the row, then the row itself.
    /// </summary>
    public static IEnumerable<WideHudLayout.Placement> WideAbilityButtons(RectTransform row, IReadOnlyList<AbilityButtonView> buttons)
    {
        const float step = AbilityButtonSize + AbilityButtonSpacing;
        for (int i = 0; i < buttons.Count; i++)
        {
            var at = new Vector2((i % 2 - 0.5f) * step, (0.5f - i / 2) * (AbilityButtonSize + 70f));
            yield return new WideHudLayout.Placement(buttons[i].SceneObject.GetBehaviour<RectTransform>()!, new Vector2(0.5f), new Vector2(0.5f), at, 1f);
        }

        yield return new WideHudLayout.Placement(row, new Vector2(1f, 0f), new Vector2(0.5f), new Vector2(-220f, 300f), 0.7f);
    }

    /// <summary>One ability button: a rounded face with the icon, the stored-activations badge, the price chip, the infinity badge and the padlock.</summary>
    public static AbilityButtonView AbilityButton(Transform parent, EAbilityType type, Vector2 position)
    {
        var rect = UiBuilder.CreateElement(ButtonName(type), parent, new Vector2(AbilityButtonSize, AbilityButtonSize));
        rect.AnchoredPosition = position;
        var obj = rect.SceneObject;
        // The button's own object takes the tap, so a rule naming the button lets it through.
        UiKit.Box(obj, Color.Clear, cornerRadius: 48f);

        var shadow = UiBuilder.CreateStretched("Shadow", rect.Transform);
        shadow.Stretch(top: 12f, bottom: -12f);
        UiKit.Box(shadow.SceneObject, Shadow, cornerRadius: 48f, raycastTarget: false);
        var edge = UiBuilder.CreateStretched("Edge", rect.Transform);
        var outline = UiKit.Box(edge.SceneObject, FaceEdge, cornerRadius: 48f, raycastTarget: false);
        var faceRect = UiBuilder.CreateStretched("Background", rect.Transform);
        faceRect.Stretch(left: 7f, right: 7f, top: 7f, bottom: 11f);
        var background = UiKit.Box(faceRect.SceneObject, Face, cornerRadius: 42f, raycastTarget: false);

        var iconRect = UiBuilder.CreateElement("Icon", rect.Transform, new Vector2(150f, 150f));
        iconRect.AnchoredPosition = new Vector2(0f, 10f);
        var icon = iconRect.SceneObject.AddBehaviour(new Image { RaycastTarget = false });

        // Presses are reported by the button's name, for the lessons that wait on it.
        var button = obj.AddBehaviour(new CustomButton());
        obj.AddBehaviour(new SimpleButtonAnimator { Button = button });
        obj.AddBehaviour(new ButtonAudioSender());
        var counter = CounterBadge(rect.Transform);
        var price = PriceChip(rect.Transform);
        var infinity = InfinityBadge(rect.Transform);
        var padlock = Padlock(rect.Transform);
        var view = obj.AddBehaviour(new AbilityButtonView
        {
            Type = type,
            Button = button,
            Background = background,
            Icon = icon,
            ActivationCounterView = counter,
            CoinsPriceView = price,
            InfinityView = infinity,
            LockView = padlock,
        });
        obj.AddBehaviour(new AbilityButtonRegister { View = view });
        // A highlight lights the whole button with whichever badge it shows; the pointer aims at the button itself.
        var badges = new[] { counter.SceneObject, price.SceneObject, infinity, padlock }.Select(b => b.GetBehaviour<Image>()!);
        string id = HighlightId(type);
        obj.AddBehaviour(new HighlightImagesRegister { Id = id, Images = [outline, .. badges] });
        obj.AddBehaviour(new HighlightImagesRegister { Id = id + "-button", Images = [outline] });
        return view;
    }

    /// <summary>The stage row: markers over the lines that join them, centred on <paramref name="parent"/>.</summary>
    public static StageProgressView BuildStageProgress(Transform parent, float top)
    {
        var rect = UiKit.FromTop("StageProgress", parent, top, new Vector2(900f, MarkerSize + 20f));
        var lines = UiBuilder.CreateStretched("Lines", rect.Transform);
        lines.SceneObject.AddBehaviour(new HorizontalLayoutGroup { ChildAlignment = Alignment.MiddleCenter });
        // The one child that stays last: each new line goes in just before it.
        UiBuilder.CreateElement("End", lines.Transform, Vector2.Zero);
        var markers = UiBuilder.CreateStretched("Markers", rect.Transform);
        markers.SceneObject.AddBehaviour(new HorizontalLayoutGroup { ChildAlignment = Alignment.MiddleCenter, Spacing = MarkerSpacing });
        return rect.SceneObject.AddBehaviour(new StageProgressView { Root = markers.Transform, LineRoot = lines.Transform });
    }

    private static AbilityActivationCounterView CounterBadge(Transform parent)
    {
        var rect = Corner("Counter", parent, new Vector2(84f, 84f));
        Rimmed(rect, MeadowPalette.MeadowDark, MeadowPalette.Meadow, 42f, 6f);
        var text = UiBuilder.CreateStretched("Count", rect.Transform);
        var label = UiKit.Text(text.SceneObject, "0", 50f, MeadowPalette.ButtonText);
        var view = rect.SceneObject.AddBehaviour(new AbilityActivationCounterView { Counter = label });
        rect.SceneObject.SetActive(false);
        return view;
    }

    private static AbilityCoinsPriceView PriceChip(Transform parent)
    {
        var rect = UiBuilder.CreateElement("Price", parent, new Vector2(176f, 70f));
        rect.SetAnchor(new Vector2(0.5f, 0f));
        rect.AnchoredPosition = new Vector2(0f, -12f);
        Rimmed(rect, FaceEdge, Color.FromHex("#FFFDF5"), 35f, 5f);
        var text = UiBuilder.CreateStretched("PriceText", rect.Transform);
        var label = UiKit.Text(text.SceneObject, AbilityCoinsPriceView.SPRITE + "0", 44f, AbilityCoinsPriceView.AvailableColor);
        label.Sprites.Add(IconSprites.Coin());
        var view = rect.SceneObject.AddBehaviour(new AbilityCoinsPriceView { Price = label });
        rect.SceneObject.SetActive(false);
        return view;
    }

    private static SceneObject InfinityBadge(Transform parent)
    {
        var rect = Corner("Infinity", parent, new Vector2(92f, 92f));
        Rimmed(rect, CounterPalette.GoldDark, MeadowPalette.Gold, 46f, 6f);
        var glyph = UiBuilder.CreateStretched("Sign", rect.Transform);
        glyph.Stretch(left: 4f, right: 4f, top: 4f, bottom: 4f);
        glyph.SceneObject.AddBehaviour(new Image { Sprite = IconSprites.Infinity(), Color = MeadowPalette.ButtonText, RaycastTarget = false });
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    private static SceneObject Padlock(Transform parent)
    {
        var rect = UiBuilder.CreateElement("Lock", parent, new Vector2(104f, 104f));
        rect.SetAnchor(new Vector2(0.5f, 0f));
        rect.AnchoredPosition = new Vector2(0f, -4f);
        Rimmed(rect, MeadowPalette.BrownDark, MeadowPalette.Cream, 52f, 7f);
        var icon = UiBuilder.CreateStretched("Padlock", rect.Transform);
        icon.Stretch(left: 14f, right: 14f, top: 12f, bottom: 16f);
        icon.SceneObject.AddBehaviour(new Image { Sprite = AbilityIconSprites.Padlock(), RaycastTarget = false });
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    /// <summary>A rounded box of <paramref name="rim"/> colour with a face of <paramref name="face"/> colour <paramref name="inset"/> inside it; neither takes taps.</summary>
    private static void Rimmed(RectTransform rect, Color rim, Color face, float cornerRadius, float inset)
    {
        UiKit.Box(rect.SceneObject, rim, cornerRadius, raycastTarget: false);
        var inner = UiBuilder.CreateStretched("Face", rect.Transform);
        inner.Stretch(left: inset, right: inset, top: inset, bottom: inset);
        UiKit.Box(inner.SceneObject, face, cornerRadius - inset, raycastTarget: false);
    }

    private static RectTransform Corner(string name, Transform parent, Vector2 size)
    {
        var rect = UiBuilder.CreateElement(name, parent, size);
        rect.SetAnchor(Vector2.One);
        rect.AnchoredPosition = new Vector2(-14f, -14f);
        return rect;
    }

    private static void Marker(SceneObject root, bool won)
    {
        var rect = root.AddBehaviour(new RectTransform { SizeDelta = new Vector2(MarkerSize, MarkerSize) });
        Rimmed(rect, won ? CounterPalette.GoldDark : FaceEdge, won ? MeadowPalette.Gold : EmptyMarker, MarkerSize / 2f, 7f);
        if (!won) return;
        // A won stage carries a small star, so won and empty differ by more than colour.
        var star = UiBuilder.CreateElement("Star", rect.Transform, new Vector2(34f, 34f));
        star.SceneObject.AddBehaviour(new Image { Sprite = StarSprite.Value, Color = MeadowPalette.ButtonText, RaycastTarget = false });
    }

    private static void Line(SceneObject root, Color color)
    {
        // Spans from one marker's centre to the next; the markers cover its ends.
        root.AddBehaviour(new RectTransform { SizeDelta = new Vector2(MarkerSize + MarkerSpacing, 14f) });
        UiKit.Box(root, color, cornerRadius: 7f, raycastTarget: false);
    }

    private static readonly Lazy<Sprite> StarSprite = new(() => IconSprites.Paint("Star mark", p =>
    {
        float angle = MathF.Atan2(p.Y, p.X) + MathF.PI / 2f;
        float reach = 0.22f + 0.24f * MathF.Pow(MathF.Abs(MathF.Cos(angle * 2.5f)), 3f);
        return p.Length() < reach ? Color.White : Color.Clear;
    }));
}
