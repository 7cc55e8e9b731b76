/*
 * Builds the bottom bar as a tree of interface elements and returns its view. BuildMinibar lays
 * out the strip, then has Button make each entry, and Button calls Look twice for a lit and an
 * unlit version of the same icon and text. Both versions start inactive and are handed to the
 * button's view, so neither shows until one is activated. The icons are painted by functions that
 * give a colour for each point, with y growing downwards.
 */
using System.Numerics;
using Code.Common.Audio;
using Code.Meta.UI.HUD.Minibar;
using Content.Templates.Counters;
using Content.Templates.Kit;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Templates.Hud;

/// <summary>
/// The home screen's bottom bar in canvas units of the 1080x1920 layout: a wooden strip with the home and shop
/// buttons; the lit button stands taller on a gold tile, the other rests flat on the wood.
/// </summary>
public static class MinibarTemplates
{
    public const float BarHeight = 190f;
    public const string MainMenuButtonName = "MainMenu_Minibar_Button";
    public const string ShopButtonName = "Shop_Minibar_Button";

    private static readonly Vector2 ButtonSize = new(300f, 150f);

    public static MinibarView BuildMinibar(Transform parent)
    {
        // Across the whole bottom edge, however wide the window.
        var rect = UiBuilder.CreateElement("Minibar", parent);
        // The anchors span the parent's bottom edge, so a SizeDelta.X of 0 means exactly the
        // parent's width, and the bottom pivot makes the bar grow upwards from that edge.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, BarHeight);
        rect.AnchoredPosition = Vector2.Zero;
        UiKit.Box(rect.SceneObject, MeadowPalette.BrownDark);
        var top = UiBuilder.CreateStretched("Wood", rect.Transform);
        // Leaves the top 10 units of the darker box uncovered, which reads as the strip's upper
        // edge.
        top.Stretch(top: 10f);
        UiKit.Box(top.SceneObject, MeadowPalette.Brown);

        var view = rect.SceneObject.AddBehaviour(new MinibarView());
        // Centres at -200 and 200 with buttons 300 wide leave a gap of 100 between them; a third
        // button needs new offsets.
        view.MinibarButtons.Add(Button(rect.Transform, MainMenuButtonName, EMinibarButtonType.MainMenu, "Home", Home(), -200f));
        view.MinibarButtons.Add(Button(rect.Transform, ShopButtonName, EMinibarButtonType.Shop, "Shop", Bag(), 200f));
        return view;
    }

    private static MinibarButtonView Button(Transform parent, string name, EMinibarButtonType type, string text, Sprite icon, float x)
    {
        var rect = UiBuilder.CreateElement(name, parent, ButtonSize);
        rect.AnchoredPosition = new Vector2(x, 0f);
        // A clear image takes the taps over the whole button.
        rect.SceneObject.AddBehaviour(new Image { Color = Color.Clear });
        var button = rect.SceneObject.AddBehaviour(new Button());
        rect.SceneObject.AddBehaviour(new ButtonAudioSender());

        // The two looks overlap on the same button, so only one should be active at a time.
        var active = Look(rect.Transform, "Active", text, icon, lit: true);
        var inactive = Look(rect.Transform, "Inactive", text, icon, lit: false);
        return rect.SceneObject.AddBehaviour(new MinibarButtonView
        {
            Button = button,
            ActiveLook = active,
            InactiveLook = inactive,
            ButtonType = type,
        });
    }

    private static SceneObject Look(Transform parent, string name, string text, Sprite icon, bool lit)
    {
        var rect = UiBuilder.CreateStretched(name, parent);
        if (lit)
        {
            // A negative top inset pushes the tile 24 units above the button, so it is 150 + 24 -
            // 6 = 168 high.
            rect.Stretch(top: -24f, bottom: 6f);
            UiKit.Box(rect.SceneObject, CounterPalette.GoldDark, cornerRadius: 36f, raycastTarget: false);
            var face = UiBuilder.CreateStretched("Face", rect.Transform);
            // The larger bottom inset leaves a thicker dark rim below, 10 units against 6
            // elsewhere.
            face.Stretch(left: 6f, right: 6f, top: 6f, bottom: 10f);
            UiKit.Box(face.SceneObject, MeadowPalette.Gold, cornerRadius: 30f, raycastTarget: false);
        }

        var iconRect = UiBuilder.CreateElement("Icon", rect.Transform, new Vector2(88f, 88f));
        iconRect.SetAnchor(new Vector2(0.5f, 1f));
        // Measured from the look's own top, which is 24 higher when lit: -56 + 24 = -32 against
        // -50, so the lit icon stands 18 units higher.
        iconRect.AnchoredPosition = new Vector2(0f, lit ? -56f : -50f);
        iconRect.SceneObject.AddBehaviour(new Image { Sprite = icon, RaycastTarget = false, Color = lit ? Color.White : Color.FromHex("#F3E2C4") });

        var label = UiBuilder.CreateElement("Label", rect.Transform, new Vector2(280f, 50f));
        label.SetAnchor(new Vector2(0.5f, 0f));
        label.AnchoredPosition = new Vector2(0f, lit ? 32f : 28f);
        UiKit.Text(label.SceneObject, text, 40f, lit ? MeadowPalette.Text : MeadowPalette.Cream);
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    /// <summary>A house: a roof over a square with a door.</summary>
    private static Sprite Home() => IconSprites.Shared("Home icon", p =>
    {
        // The half-width grows from 0 at the peak, y = -0.42, to about 0.48 at the eaves, y = 0.
        bool roof = p.Y is > -0.42f and < 0f && MathF.Abs(p.X) < (p.Y + 0.42f) * 1.15f;
        bool body = MathF.Abs(p.X) < 0.3f && p.Y is >= -0.02f and < 0.4f;
        bool door = MathF.Abs(p.X) < 0.09f && p.Y is > 0.16f and < 0.4f;
        // Tested before the body, which covers the same points, so the door becomes a clear hole
        // showing what lies behind.
        if (door) return Color.Clear;
        if (roof) return Color.FromHex("#D4453B");
        return body ? MeadowPalette.Cream : Color.Clear;
    });

    /// <summary>A shopping bag with a handle.</summary>
    private static Sprite Bag() => IconSprites.Shared("Shop icon", p =>
    {
        // The half-width grows slightly downwards, from about 0.339 at the top to 0.366 at the
        // bottom.
        bool body = MathF.Abs(p.X) < 0.34f - (p.Y + 0.1f) * -0.05f && p.Y is > -0.12f and < 0.42f;
        float handle = Vector2.Distance(p, new Vector2(0f, -0.12f));
        // Keeps the upper half of a ring centred on the bag's top edge, so both ends of the handle
        // meet the bag.
        bool arc = p.Y < -0.12f && handle is > 0.13f and < 0.2f;
        if (arc) return MeadowPalette.BrownDark;
        if (!body) return Color.Clear;
        return Vector2.Distance(p, new Vector2(0f, 0.14f)) < 0.09f ? CounterPalette.GoldLight : Color.FromHex("#3FA7A0");
    });
}
