using Code.Common.Audio;
using System.Numerics;
using Code.Common.Windows.Buttons;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Templates.Kit;

/// <summary>The pieces the game's windows and screens are put together from, in canvas units of a 1080x1920 layout.</summary>
public static class UiKit
{
    public const float ButtonWidth = 600f;
    public const float ButtonHeight = 140f;
    public const float ButtonFontSize = 60f;

    /// <summary>A plain or rounded box of one colour.</summary>
    public static Image Box(SceneObject obj, Color color, float cornerRadius = 0f, bool raycastTarget = true) =>
        obj.AddBehaviour(new Image { Color = color, CornerRadius = cornerRadius, RaycastTarget = raycastTarget });

    /// <summary>A text that lets taps through to what lies under it.</summary>
    public static Label Text(SceneObject obj, string text, float fontSize, Color color, Alignment alignment = Alignment.MiddleCenter) =>
        obj.AddBehaviour(new Label
        {
            Text = text,
            FontSize = fontSize,
            Color = color,
            Alignment = alignment,
            RaycastTarget = false,
        });

    /// <summary>A new element under <paramref name="parent"/>, its top edge <paramref name="top"/> units below the parent's, centred across.</summary>
    public static RectTransform FromTop(string name, Transform parent, float top, Vector2 size)
    {
        var rect = UiBuilder.CreateElement(name, parent, size);
        rect.SetAnchor(new Vector2(0.5f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -top);
        return rect;
    }

    /// <summary>A rounded button with a white label, pressed down a little on each click.</summary>
    public static Button Button(string name, Transform parent, float top, string text, Color color)
    {
        var rect = FromTop(name, parent, top, new Vector2(ButtonWidth, ButtonHeight));
        var obj = rect.SceneObject;
        Box(obj, color, cornerRadius: ButtonHeight / 2f);
        var button = obj.AddBehaviour(new Button());
        obj.AddBehaviour(new SimpleButtonAnimator { Button = button });
        obj.AddBehaviour(new ButtonAudioSender());

        var label = UiBuilder.CreateStretched("Label", obj.Transform);
        Text(label.SceneObject, text, ButtonFontSize, MeadowPalette.ButtonText);
        return button;
    }

    /// <summary>A progress bar of a track and a fill that grows from the left.</summary>
    public static Slider ProgressBar(SceneObject obj, Color track, Color fill, float cornerRadius)
    {
        Box(obj, track, cornerRadius, raycastTarget: false);
        var fillRect = UiBuilder.CreateElement("Fill", obj.Transform);
        fillRect.SizeDelta = Vector2.Zero;
        Box(fillRect.SceneObject, fill, cornerRadius, raycastTarget: false);
        return obj.AddBehaviour(new Slider { FillRect = fillRect, Direction = SliderDirection.LeftToRight });
    }
}
