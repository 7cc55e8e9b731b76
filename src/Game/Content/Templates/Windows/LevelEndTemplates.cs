/*
 * Builds the object trees of the win and lose windows under a root object given by the caller.
 * Both builders start with WindowLayout.Begin, add content top-down and call End, which sizes the
 * panel from the height reserved so far. The win window puts two rewards side by side in one
 * reserved row. The lose window reserves one area, lays both pages over each other in it and
 * registers each page under a stage id. Many objects take their names from constants of the window
 * classes, so those names must stay in step with the windows' code.
 */
using System.Numerics;
using Code.Common.Windows.Animators;
using Code.Core.Ui.Decorations;
using Code.Core.Ui.Lose;
using Code.Core.Ui.Win;
using Win = Code.Core.Ui.Win.WinWindow;
using Lose = Code.Core.Ui.Lose.LoseWindow;
using Content.Templates.Counters;
using Content.Templates.Hud;
using Content.Templates.Kit;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Templates.Windows;

/// <summary>
/// The windows that end a level: the win window with its reward glowing under the title, and the lose
/// window with its two pages, the offer to save a block and the way out.
/// </summary>
public static class LevelEndTemplates
{
    public const string OfferPageName = "OfferPage";
    public const string FailedPageName = "FailedPage";
    public const string LastChanceButtonName = "LastChance";

    /// <summary>
    /// The layout counts only this height, never what the pages hold. The lowest button on either
    /// page starts 380 down, which leaves 140 for it; content placed lower needs a larger value
    /// here.
    /// </summary>
    private const float PagesHeight = 520f;
    private static readonly Color Glow = Color.FromHex("#F6C94C");

    public static void BuildWinWindow(SceneObject root)
    {
        var layout = WindowLayout.Begin(root, new Code.Core.Ui.Win.WinWindow(), "LEVEL 1 FINISHED", titleObjectName: Win.LevelTextName);
        layout.AddText("Cheer", "Well done! The meadow thanks you.", 46f, 70f);
        // The row is 860 - 2 * 56 = 748 wide. Two items of 320 centred at -170 and 170 leave 20
        // between them and 44 at either side.
        var rewards = layout.Reserve("Rewards", new Vector2(WindowLayout.PanelWidth - 2 * WindowLayout.Padding, 170f));
        Reward(rewards, "Coins", -170f, IconSprites.Coin(), Win.CoinsTextName, "0");
        Reward(rewards, "Horseshoes", 170f, IconSprites.Horseshoe(), Win.HorseshoesTextName, "1");
        layout.AddButton(Win.MainMenuName, "Claim");
        layout.End();
        // Hung on the panel directly instead of through Reserve, so it adds nothing to the height
        // that End has just used. The width, 832, is the panel's less its 14-wide frame on both
        // sides.
        Bunting.AddStrip(layout.Panel, WindowLayout.HeaderHeight - 6f, WindowLayout.PanelWidth - 28f);
    }

    public static void BuildLoseWindow(SceneObject root)
    {
        var window = new Code.Core.Ui.Lose.LoseWindow();
        var layout = WindowLayout.Begin(root, window, "LEVEL 1 FAILED", titleObjectName: "Ribbon");
        layout.Title.SceneObject.AddBehaviour(new LoseRibbonView { Label = layout.Title });

        var pages = layout.Reserve("Pages", new Vector2(WindowLayout.PanelWidth - 2 * WindowLayout.Padding, PagesHeight));
        // The pages get a canvas group and animator of their own. The one made by Begin covers the
        // whole root and scales the panel; this one covers only the page area, so pages can fade
        // while shade, panel and title stay as they are.
        var group = pages.SceneObject.AddBehaviour(new CanvasGroup());
        var inner = pages.SceneObject.AddBehaviour(new FadeWindowAnimator { CanvasGroup = group, StartScale = 0.94f });
        inner.ScalableElements.Add(pages.Transform);
        window.InternalAnimator = inner;

        // The ids are the stages the window knows its pages by: 0 for the offer, 1 for the way
        // out. Both pages fill the same area, so only one can be readable at a time.
        window.StageElementsDictionary.Add(Page(0, OfferPage(pages)));
        window.StageElementsDictionary.Add(Page(1, FailedPage(pages)));
        layout.End();
    }

    private static LoseStageWindowData Page(int id, SceneObject page)
    {
        var row = new LoseStageWindowData { StageId = id };
        // Only the page's root goes in; its lines and buttons belong to the stage as children of
        // that root.
        row.StageElements.Add(page);
        return row;
    }

    private static SceneObject OfferPage(RectTransform pages)
    {
        var page = UiBuilder.CreateStretched(OfferPageName, pages.Transform);
        Line(page, "Heading", 0f, "The box is full!", 56f);
        Line(page, "Hint", 80f, "Set one block aside and play on.", 42f);
        LastChance(page.Transform, 180f);
        // Giving up carries the next-stage name, not a menu one: it stands for moving from the
        // offer to the other page.
        var giveUp = UiKit.Button(Lose.NextStageName, page.Transform, 380f, "Give Up", MeadowPalette.Brown);
        giveUp.Transform.LocalScale = Vector3.One;
        return page.SceneObject;
    }

    private static SceneObject FailedPage(RectTransform pages)
    {
        var page = UiBuilder.CreateStretched(FailedPageName, pages.Transform);
        Line(page, "Heading", 0f, "No moves left this time.", 52f);
        Line(page, "Hint", 80f, "The blocks will wait for you.", 42f);
        UiKit.Button(Lose.TryAgainName, page.Transform, 200f, "Try Again", MeadowPalette.Meadow);
        // In the try-again button's place when no heart is left for another go.
        var noHearts = UiKit.FromTop(Lose.NoHeartsName, page.Transform, 200f, new Vector2(WindowLayout.PanelWidth - 2 * WindowLayout.Padding, 130f));
        UiKit.Box(noHearts.SceneObject, Color.FromHex("#F3E3BF"), cornerRadius: 65f, raycastTarget: false);
        var heart = UiBuilder.CreateElement("Heart", noHearts.Transform, new Vector2(90f, 90f));
        heart.SetAnchor(new Vector2(0f, 0.5f));
        heart.AnchoredPosition = new Vector2(80f, 0f);
        heart.SceneObject.AddBehaviour(new Image { Sprite = IconSprites.Heart(), RaycastTarget = false });
        var text = UiBuilder.CreateStretched("Label", noHearts.Transform);
        text.Stretch(left: 140f, right: 30f);
        UiKit.Text(text.SceneObject, "No hearts left: they refill with time.", 40f, MeadowPalette.Text);
        // Starts hidden because it sits at the same top, 200, as the try-again button; with both
        // showing they would overlap.
        noHearts.SceneObject.SetActive(false);
        UiKit.Button(Lose.MainMenuName, page.Transform, 380f, "Main Menu", MeadowPalette.Brown);
        return page.SceneObject;
    }

    /// <summary>
    /// Each line is 80 high whatever its font size, so tops of 0 and 80 put heading and hint
    /// directly under one another.
    /// </summary>
    private static void Line(RectTransform page, string name, float top, string text, float fontSize)
    {
        var rect = UiKit.FromTop(name, page.Transform, top, new Vector2(WindowLayout.PanelWidth - 2 * WindowLayout.Padding, 80f));
        UiKit.Text(rect.SceneObject, text, fontSize, MeadowPalette.Text);
    }

    // A red offer with the hourglass on the left and the price on a coin chip on the right.
    private static void LastChance(Transform parent, float top)
    {
        var button = UiKit.Button(LastChanceButtonName, parent, top, "", AbilityIconSprites.LastChanceColor);
        var obj = button.SceneObject;
        // Relies on UiKit.Button making a child called "Label" with a RectTransform and a Label on
        // it; if that child is renamed, the lookups here fail at run time.
        var label = obj.Transform.Find("Label")!;
        var labelRect = label.SceneObject.GetBehaviour<RectTransform>()!;
        // Insets keep the text between the icon on the left and the price chip on the right. The
        // chip's inner edge lies 106 + 170 / 2 = 191 from the right, just inside the 196 left
        // free.
        labelRect.Stretch(130f, 0f, 196f, 0f);
        var text = label.SceneObject.GetBehaviour<Label>()!;
        text.Text = "Last Chance";
        text.WordWrap = false;
        text.FontSize = 48f;

        var icon = UiBuilder.CreateElement("Icon", obj.Transform, new Vector2(104f, 104f));
        icon.SetAnchor(new Vector2(0f, 0.5f));
        icon.AnchoredPosition = new Vector2(84f, 0f);
        icon.SceneObject.AddBehaviour(new Image { Sprite = AbilityIconSprites.LastChance(), RaycastTarget = false });

        var chip = UiBuilder.CreateElement("PriceChip", obj.Transform, new Vector2(170f, 96f));
        chip.SetAnchor(new Vector2(1f, 0.5f));
        chip.AnchoredPosition = new Vector2(-106f, 0f);
        // A radius of half the chip's height, 96 / 2, gives it fully round ends. Like the icon and
        // the coin it takes no raycasts, so a tap on it still reaches the button.
        UiKit.Box(chip.SceneObject, MeadowPalette.BrownDark, 48f, raycastTarget: false);
        var coin = UiBuilder.CreateElement("Coin", chip.Transform, new Vector2(64f, 64f));
        coin.SetAnchor(new Vector2(0f, 0.5f));
        coin.AnchoredPosition = new Vector2(44f, 0f);
        coin.SceneObject.AddBehaviour(new Image { Sprite = IconSprites.Coin(), RaycastTarget = false });
        var price = UiBuilder.CreateElement("Price", chip.Transform, new Vector2(90f, 80f));
        price.SetAnchor(new Vector2(1f, 0.5f));
        price.AnchoredPosition = new Vector2(-52f, 0f);
        var priceLabel = UiKit.Text(price.SceneObject, "50", 54f, LastChanceButton.AvailableColor);

        // Added last, since it needs both the button and the price label, which it holds directly
        // instead of finding them by name.
        obj.AddBehaviour(new LastChanceButton { Button = button, Price = priceLabel });
    }

    // An icon on a softly breathing glow, with its amount beside it, the pair centred on x.
    private static void Reward(RectTransform row, string name, float x, Sprite icon, string amountName, string amount)
    {
        var item = UiBuilder.CreateElement(name, row.Transform, new Vector2(320f, 170f));
        item.AnchoredPosition = new Vector2(x, 0f);
        // Made before the icon and at the same -50 offset, so it lies behind the icon and its rays
        // turn around the icon's centre.
        var glow = UiBuilder.CreateElement("Glow", item.Transform, new Vector2(160f, 160f));
        glow.AnchoredPosition = new Vector2(-50f, 0f);
        glow.SceneObject.AddBehaviour(new Image { Sprite = GlowSprite(), RaycastTarget = false });
        glow.SceneObject.AddBehaviour(new ScaleUI { StartsScale = 0.9f, TargetScale = 1.08f, Cycle = 1.4f });
        glow.SceneObject.AddBehaviour(new RotateUI { RotationSpeed = 18f });
        var token = UiBuilder.CreateElement("Icon", item.Transform, new Vector2(120f, 120f));
        token.AnchoredPosition = new Vector2(-50f, 0f);
        token.SceneObject.AddBehaviour(new Image { Sprite = icon, RaycastTarget = false });
        var text = UiBuilder.CreateElement(amountName, item.Transform, new Vector2(160f, 110f));
        text.AnchoredPosition = new Vector2(112f, 0f);
        // Left-aligned so that the amount stays beside the icon however many digits it has.
        UiKit.Text(text.SceneObject, amount, 72f, MeadowPalette.Text, Alignment.MiddleLeft);
    }

    private static Sprite GlowSprite() => IconSprites.Shared("Reward glow", p =>
    {
        float r = p.Length();
        // Besides cutting the glow to a circle, this keeps 1 - r * 2 from going negative, which
        // the cast to byte could not hold.
        if (r > 0.5f) return Color.Clear;
        float angle = MathF.Atan2(p.Y, p.X);
        // The sine of five times the angle crosses zero ten times in a turn, so the disc gets ten
        // narrow rays.
        bool ray = MathF.Abs(MathF.Sin(angle * 5f)) < 0.35f;
        // Fades from the centre to the rim, brighter on the rays and capped at 210. Halfway out,
        // at r = 0.25, a ray gets 210 * 0.65, cut to 136, and the space between rays 210 * 0.275,
        // cut to 57.
        byte alpha = (byte)(210 * MathF.Min(1f, (1f - r * 2f) * (ray ? 1.3f : 0.55f)));
        return Glow with { A = alpha };
    });
}
