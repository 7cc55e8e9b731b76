using System.Numerics;
using Code.Common.Audio;
using Code.Common.Windows;
using Code.Common.Windows.Buttons;
using Code.Meta.UI.Problems;
using Code.Meta.UI.UIFactory;
using Content.Templates.Counters;
using Content.Templates.Hud;
using Content.Templates.Kit;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Templates.Story;

/// <summary>
/// The look choice panel, in canvas units of the 1080x1920 layout: a light veil over the home screen, a cream
/// card low on the screen with three option tiles (a colour disc with the option's picture) and a Select button,
/// so the object being tried stays in view above it. The panel has
/// its own canvas and raycaster, so the cutscene's interface lock and tutorial filters never reach it.
/// Also paints the option pictures under the keys the choice configurations name.
/// </summary>
public static class ChoicePanelTemplate
{
    public const string Key = HudTemplates.UiKeyPrefix + MetaUIFactory.ChoicePanel;
    public const string SpriteKeyPrefix = "Sprites/Choices/";
    public const string SelectButtonName = "Select_Button";
    public const int Options = 3;

    /// <summary>Above the home screen's interface, under the tutorials' shade.</summary>
    public const int CanvasOrder = (int)SortingOrder.Default + 5;

    private const float CardWidth = 960f;
    private const float CardHeight = 800f;
    private const float TileSize = 270f;
    private const float TileSpacing = 30f;

    private const float CardMargin = 70f;

    private static readonly Color Edge = CounterPalette.PillEdge;

    private static readonly Color Veil = MeadowPalette.Shade.WithAlpha(0.12f);

    /// <summary>Option pictures: what is painted, in which colour and with which mark, by key.</summary>
    private static readonly (string Key, OptionShape Shape, string Color, PaintOptions.Mark Mark)[] Pictures =
    [
        .. PaintOptions.Stable.Select(p => ("Stable/" + p.Name, OptionShape.Door, p.Hex, p.Mark)),
        .. PaintOptions.Boat.Select(p => ("Boat/" + p.Name, OptionShape.Boat, p.Hex, p.Mark)),
        ("Blanket/Plaid", OptionShape.Plaid, "#8E3B3B", PaintOptions.Mark.None), ("Blanket/Wool", OptionShape.Wool, "#C9B48A", PaintOptions.Mark.None),
        ("Blanket/Star", OptionShape.Star, "#3E5A8A", PaintOptions.Mark.None),
    ];

    private enum OptionShape { Door, Boat, Plaid, Wool, Star }

    public static void Register(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(Key, new SceneTemplate(MetaUIFactory.ChoicePanel, Build));
        // Painted when a choice panel first asks for it, once: start-up does not wait for pictures of a later screen.
        foreach (var (key, shape, color, mark) in Pictures)
        {
            var picture = new Lazy<Sprite>(() => Paint(key, shape, Color.FromHex(color), mark));
            catalog.Register(SpriteKeyPrefix + key, () => picture.Value);
        }
    }

    private static void Build(SceneObject root)
    {
        var rect = root.AddBehaviour(new RectTransform());
        rect.Stretch();
        root.AddBehaviour(new Canvas { OverrideSorting = true, SortingOrder = CanvasOrder });
        root.AddBehaviour(new GraphicRaycaster());
        // The veil takes the taps that miss the card, so nothing behind the panel reacts; it is light, as the
        // cutscene's camera shows the object being tried above the card.
        UiKit.Box(root, Veil);

        var card = UiBuilder.CreateElement("Card", rect.Transform, new Vector2(CardWidth, CardHeight));
        card.SetAnchor(new Vector2(0.5f, 0f));
        card.AnchoredPosition = new Vector2(0f, CardHeight / 2f + CardMargin);
        UiKit.Box(card.SceneObject, Edge, 56f, raycastTarget: false);
        var fill = UiBuilder.CreateStretched("Fill", card.Transform);
        fill.Stretch(6f, 6f, 6f, 6f);
        UiKit.Box(fill.SceneObject, MeadowPalette.Cream, 50f, raycastTarget: false);

        var title = UiBuilder.CreateElement("Title", card.Transform, new Vector2(CardWidth - 80f, 110f));
        title.SetAnchor(new Vector2(0.5f, 1f));
        title.AnchoredPosition = new Vector2(0f, -95f);
        UiKit.Text(title.SceneObject, "Pick a look", 72f, MeadowPalette.BrownDark);

        var hint = UiBuilder.CreateElement("Hint", card.Transform, new Vector2(CardWidth - 80f, 70f));
        hint.SetAnchor(new Vector2(0.5f, 1f));
        hint.AnchoredPosition = new Vector2(0f, -175f);
        UiKit.Text(hint.SceneObject, "Tap one to try it on", 46f, MeadowPalette.Text);

        var images = new Image[Options];
        var colors = new Image[Options];
        var buttons = new Button[Options];
        var rings = new SceneObject[Options];
        for (int i = 0; i < Options; i++)
        {
            float x = (i - (Options - 1) / 2f) * (TileSize + TileSpacing);
            (buttons[i], colors[i], images[i], rings[i]) = Tile(card.Transform, i, new Vector2(x, 30f));
        }

        var select = UiBuilder.CreateElement(SelectButtonName, card.Transform, new Vector2(440f, 130f));
        select.SetAnchor(new Vector2(0.5f, 0f));
        select.AnchoredPosition = new Vector2(0f, 125f);
        var face = UiKit.Box(select.SceneObject, MeadowPalette.Meadow, cornerRadius: 65f);
        var selectButton = select.SceneObject.AddBehaviour(new Button { TargetGraphic = face });
        select.SceneObject.AddBehaviour(new SimpleButtonAnimator { Button = selectButton });
        select.SceneObject.AddBehaviour(new ButtonAudioSender());
        var label = UiBuilder.CreateStretched("Label", select.Transform);
        UiKit.Text(label.SceneObject, "Select", 62f, MeadowPalette.ButtonText);

        root.AddBehaviour(new ProblemChoiceUi
        {
            Images = images,
            ImagesColors = colors,
            Count = Options,
            ChoicesButtons = buttons,
            SelectButton = selectButton,
        });
        root.AddBehaviour(new ChoiceMarks { Buttons = buttons, Marks = rings });
    }

    private static (Button, Image, Image, SceneObject) Tile(Transform parent, int index, Vector2 position)
    {
        var tile = UiBuilder.CreateElement("Choice_" + index, parent, new Vector2(TileSize, TileSize));
        tile.AnchoredPosition = position;

        // A gold ring around the option tapped last; shape and place tell it apart, not its colour alone.
        var ring = UiBuilder.CreateStretched("Mark", tile.Transform);
        ring.Stretch(-14f, -14f, -14f, -14f);
        UiKit.Box(ring.SceneObject, MeadowPalette.Gold, TileSize / 2f + 14f, raycastTarget: false);
        ring.SceneObject.SetActive(false);

        var back = UiBuilder.CreateStretched("Back", tile.Transform);
        UiKit.Box(back.SceneObject, Edge, TileSize / 2f);
        var button = tile.SceneObject.AddBehaviour(new Button { TargetGraphic = back.SceneObject.GetBehaviour<Image>() });
        tile.SceneObject.AddBehaviour(new SimpleButtonAnimator { Button = button });
        tile.SceneObject.AddBehaviour(new ButtonAudioSender());

        var disc = UiBuilder.CreateStretched("Color", tile.Transform);
        disc.Stretch(10f, 10f, 10f, 10f);
        var color = UiKit.Box(disc.SceneObject, Color.White, TileSize / 2f - 10f, raycastTarget: false);

        var inner = UiBuilder.CreateStretched("PictureBack", tile.Transform);
        inner.Stretch(34f, 34f, 34f, 34f);
        UiKit.Box(inner.SceneObject, MeadowPalette.Cream, TileSize / 2f - 34f, raycastTarget: false);

        var picture = UiBuilder.CreateStretched("Picture", tile.Transform);
        picture.Stretch(56f, 56f, 56f, 56f);
        var image = picture.SceneObject.AddBehaviour(new Image { RaycastTarget = false });
        return (button, color, image, ring.SceneObject);
    }

    private static Sprite Paint(string name, OptionShape shape, Color color, PaintOptions.Mark mark)
    {
        var outline = Color.FromHex("#5A3A22");
        var light = Color.FromHex("#FFF4DC");
        // The mark of the paint, as the painted object shows it; stronger here, as the picture is small.
        bool pale = color.R * 0.3f + color.G * 0.59f + color.B * 0.11f > 150f;
        var marked = Color.Lerp(color, pale ? outline : light, 0.6f);
        return IconSprites.Paint("Choice " + name, p =>
        {
            var painted = shape switch
            {
                OptionShape.Door => Door(p, color, outline, light),
                OptionShape.Boat => Boat(p, color, outline, light),
                _ => Blanket(p, shape, color, outline, light),
            };
            return painted == color && PaintOptions.OnMark(mark, p + new Vector2(0.5f)) ? marked : painted;
        });
    }

    // A stable door with a frame and a cross brace.
    private static Color Door(Vector2 p, Color color, Color outline, Color light)
    {
        if (MathF.Abs(p.X) > 0.36f || MathF.Abs(p.Y) > 0.44f) return Color.Clear;
        if (MathF.Abs(p.X) > 0.31f || MathF.Abs(p.Y) > 0.39f) return outline;
        float u = p.X / 0.31f, v = p.Y / 0.39f;
        // A pale door takes a dark brace, so the brace shows on every colour.
        var brace = color.R + color.G + color.B > 600 ? outline : light;
        if (MathF.Abs(u - v) < 0.12f || MathF.Abs(u + v) < 0.12f) return brace;
        return MathF.Abs(p.Y) < 0.02f ? outline : color;
    }

    // A little sailing boat on a wave.
    private static Color Boat(Vector2 p, Color color, Color outline, Color light)
    {
        bool hull = p.Y is > 0.12f and < 0.3f && MathF.Abs(p.X) < 0.42f - (p.Y - 0.12f) * 0.9f;
        bool sail = p.X is > -0.02f and < 0.3f && p.Y > -0.4f && p.Y < 0.08f && p.X - 0.02f < (p.Y + 0.4f) * 0.6f;
        bool mast = MathF.Abs(p.X + 0.04f) < 0.02f && p.Y is > -0.42f and < 0.12f;
        bool wave = p.Y > 0.33f + 0.03f * MathF.Sin(p.X * 18f) && p.Y < 0.4f && MathF.Abs(p.X) < 0.46f;
        if (hull) return p.Y < 0.16f ? outline : color;
        if (mast) return outline;
        if (sail) return light;
        return wave ? Color.FromHex("#7FB7D9") : Color.Clear;
    }

    // A folded blanket with its pattern: checks, soft wool rows or stars.
    private static Color Blanket(Vector2 p, OptionShape shape, Color color, Color outline, Color light)
    {
        if (MathF.Abs(p.X) > 0.42f || MathF.Abs(p.Y) > 0.34f) return Color.Clear;
        if (MathF.Abs(p.X) > 0.39f || MathF.Abs(p.Y) > 0.31f) return outline;
        switch (shape)
        {
            case OptionShape.Plaid:
                bool line = MathF.Abs(((p.X + 1f) * 6f) % 1f - 0.5f) < 0.12f || MathF.Abs(((p.Y + 1f) * 6f) % 1f - 0.5f) < 0.12f;
                return line ? light : color;
            case OptionShape.Wool:
                return MathF.Abs(MathF.Sin(p.Y * 40f + MathF.Sin(p.X * 20f))) < 0.3f ? light : color;
            default:
                var cell = new Vector2(((p.X + 1f) * 3f) % 1f - 0.5f, ((p.Y + 1f) * 3f) % 1f - 0.5f);
                float angle = MathF.Atan2(cell.Y, cell.X);
                float star = 0.2f + 0.12f * MathF.Cos(5f * angle);
                return cell.Length() < star * 0.9f ? Color.FromHex("#F2B632") : color;
        }
    }
}
