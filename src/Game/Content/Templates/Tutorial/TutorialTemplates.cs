using System.Numerics;
using Code.Common.Audio;
using Code.Common.Windows;
using Code.Common.Windows.Buttons;
using Code.Core.Features.Hints;
using Code.Meta.UI.Behaviours;
using Content.Templates.Counters;
using Content.Templates.Kit;
using Content.Templates.Windows;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Templates.Tutorial;

/// <summary>
/// What the tutorials show and point at, in canvas units of the 1080x1920 layout: the pointer hand with its ring,
/// the hint bubble, the home screen's help button and the help card it opens.
/// </summary>
public static class TutorialTemplates
{
    public const string PointerName = "Pointer";
    public const string HelpButtonName = "Help_Button";
    public const string HelpHighlightId = "help";

    public const float HandSize = 170f;

    // Where the fingertip lies in the hand's picture, from its centre, as a share of its size (x right, y down).
    private static readonly Vector2 Fingertip = new(-0.36f, -0.36f);

    private static readonly Color Outline = Color.FromHex("#4A3222");
    private static readonly Color Skin = Color.FromHex("#FFFBEF");
    private static readonly Color Crease = Color.FromHex("#D9C7A8");

    private static readonly Lazy<Sprite> HandSprite = new(() => PaintHand(mirrored: false));
    private static readonly Lazy<Sprite> MirroredHandSprite = new(() => PaintHand(mirrored: true));

    /// <summary>
    /// The pointer under <paramref name="canvasRoot"/>, hidden: its own point is the pointed spot, the hand rests below
    /// and to the right of it with its fingertip toward the spot.
    /// </summary>
    public static RectTransform BuildPointer(Transform canvasRoot)
    {
        var pointer = UiBuilder.CreateElement(PointerName, canvasRoot, new Vector2(8f, 8f));

        var ring = UiBuilder.CreateElement("Ring", pointer.Transform, new Vector2(40f, 40f));
        var ringImage = UiKit.Box(ring.SceneObject, Color.White, 20f, raycastTarget: false);

        var hand = UiBuilder.CreateElement("Hand", pointer.Transform, new Vector2(HandSize, HandSize));
        var handImage = hand.SceneObject.AddBehaviour(new Image { Sprite = HandSprite.Value, RaycastTarget = false });
        var rest = new Vector2(-Fingertip.X, Fingertip.Y) * HandSize + new Vector2(14f, -14f);
        hand.AnchoredPosition = rest;

        pointer.SceneObject.AddBehaviour(new PointerBob
        {
            Hand = hand,
            Rest = rest,
            Ring = ringImage,
            HandImage = handImage,
            HandSprite = HandSprite.Value,
            MirroredHandSprite = MirroredHandSprite.Value,
        });
        pointer.SceneObject.SetActive(false);
        return pointer;
    }

    /// <summary>The hint bubble: a cream card with a warm edge and a round lamp badge, its text beside the badge.</summary>
    public static void HintBubble(SceneObject root)
    {
        var rect = root.AddBehaviour(new RectTransform { SizeDelta = new Vector2(900f, 200f) });
        rect.SetAnchor(new Vector2(0.5f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -330f);
        var group = root.AddBehaviour(new CanvasGroup { Interactable = false, BlocksRaycasts = false });

        var shadow = UiBuilder.CreateStretched("Shadow", rect.Transform);
        shadow.Stretch(left: 4f, right: -4f, top: 10f, bottom: -10f);
        UiKit.Box(shadow.SceneObject, new Color(30, 43, 24, 70), 48f, raycastTarget: false);
        UiKit.Box(root, MeadowPalette.BrownDark, 48f, raycastTarget: false);
        var face = UiBuilder.CreateStretched("Face", rect.Transform);
        face.Stretch(7f, 7f, 7f, 7f);
        UiKit.Box(face.SceneObject, MeadowPalette.Cream, 41f, raycastTarget: false);

        var badge = UiBuilder.CreateElement("Lamp", rect.Transform, new Vector2(120f, 120f));
        badge.SetAnchor(new Vector2(0f, 0.5f));
        badge.AnchoredPosition = new Vector2(100f, 0f);
        UiKit.Box(badge.SceneObject, MeadowPalette.Gold, 60f, raycastTarget: false);
        var mark = UiBuilder.CreateStretched("Mark", badge.Transform);
        UiKit.Text(mark.SceneObject, "!", 84f, MeadowPalette.ButtonText);

        var text = UiBuilder.CreateStretched("Text", rect.Transform);
        text.Stretch(left: 190f, right: 40f, top: 20f, bottom: 20f);
        var label = UiKit.Text(text.SceneObject, "", 50f, MeadowPalette.Text, Alignment.MiddleLeft);
        root.AddBehaviour(new HintBehaviour { Text = label, Group = group });
    }

    /// <summary>
    /// The round "?" button at the top right corner of <paramref name="card"/> that opens the help card; it is lit and
    /// pointed at under the ids "help" and "help-button".
    /// </summary>
    public static CustomButton BuildHelpButton(Transform card)
    {
        var rect = UiBuilder.CreateElement(HelpButtonName, card, new Vector2(112f, 112f));
        rect.SetAnchor(new Vector2(1f, 1f));
        rect.AnchoredPosition = new Vector2(-8f, -8f);
        var edge = UiKit.Box(rect.SceneObject, MeadowPalette.BrownDark, 56f);
        var face = UiBuilder.CreateStretched("Face", rect.Transform);
        face.Stretch(7f, 7f, 7f, 7f);
        UiKit.Box(face.SceneObject, MeadowPalette.Gold, 49f, raycastTarget: false);
        var mark = UiBuilder.CreateStretched("Mark", face.Transform);
        UiKit.Text(mark.SceneObject, "?", 76f, MeadowPalette.ButtonText);

        var button = rect.SceneObject.AddBehaviour(new CustomButton());
        rect.SceneObject.AddBehaviour(new SimpleButtonAnimator { Button = button });
        rect.SceneObject.AddBehaviour(new ButtonAudioSender());
        rect.SceneObject.AddBehaviour(new WindowOpenRequestButton { WindowId = WindowId.HelpTutorial, Button = button });
        rect.SceneObject.AddBehaviour(new HighlightImagesRegister { Id = HelpHighlightId, Images = [edge] });
        rect.SceneObject.AddBehaviour(new HighlightImagesRegister { Id = HelpHighlightId + "-button", Images = [edge] });
        return button;
    }

    /// <summary>
    /// The help card: how the farm is mended, low on the screen and without a shade, so the story's problems above it
    /// stay in view and can be bought while it is open.
    /// </summary>
    public static void HelpWindow(SceneObject root)
    {
        var layout = WindowLayout.Begin(root, new BaseWindow(), "How to Play");
        root.Transform.Find("Shade")?.SceneObject.SetActive(false);
        layout.AddText("Text", "Win levels to earn horseshoes, then spend them to fix the farm.", 48f, 130f);
        var close = layout.AddButton("Close", "Got it", primary: false);
        close.SceneObject.AddBehaviour(new WindowCloseRequestButton { WindowId = WindowId.HelpTutorial, Button = close });
        layout.End();
        layout.Panel.SetAnchor(new Vector2(0.5f, 0f));
        // Its lower edge just above the play button.
        layout.Panel.AnchoredPosition = new Vector2(0f, 500f + layout.Panel.SizeDelta.Y / 2f);
        // A wide window is too short for that: the panel comes down to stay whole.
        layout.Panel.SceneObject.AddBehaviour(new KeepBelowTop());
    }

    // A hand pointing up and to the left (or right), its index finger out, on a green cuff; drawn upright and turned.
    private static Sprite PaintHand(bool mirrored) => IconSprites.Shared(mirrored ? "Pointer hand, mirrored" : "Pointer hand", point =>
    {
        var p = mirrored ? new Vector2(-point.X, point.Y) : point;
        const float c = 0.70710678f;
        // Into the upright hand's space: the finger points to -y there.
        var q = new Vector2(p.X * c - p.Y * c, p.X * c + p.Y * c) / 0.86f;
        float finger = Capsule(q, new Vector2(0f, -0.42f), new Vector2(0f, -0.02f), 0.085f);
        float fist = RoundBox(q - new Vector2(0.05f, 0.17f), new Vector2(0.19f, 0.16f), 0.09f);
        float thumb = Capsule(q, new Vector2(-0.15f, 0.02f), new Vector2(-0.23f, 0.13f), 0.065f);
        float cuff = RoundBox(q - new Vector2(0.05f, 0.4f), new Vector2(0.17f, 0.07f), 0.03f);
        float hand = MathF.Min(finger, MathF.Min(fist, thumb));
        const float line = 0.032f;
        if (cuff < 0f && hand > -line * 0.5f) return cuff > -line ? Outline : MeadowPalette.Meadow;
        if (hand >= 0f) return Color.Clear;
        if (hand > -line) return Outline;
        // Folded fingers: two creases across the fist.
        bool crease = fist < -line && MathF.Abs(q.X - 0.05f) < 0.17f && (MathF.Abs(q.Y - 0.12f) < 0.012f || MathF.Abs(q.Y - 0.22f) < 0.012f) && q.X > -0.04f;
        return crease ? Crease : Skin;
    });

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - r;
    }

    private static float RoundBox(Vector2 p, Vector2 half, float r)
    {
        var d = Vector2.Abs(p) - half + new Vector2(r, r);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - r;
    }
}
