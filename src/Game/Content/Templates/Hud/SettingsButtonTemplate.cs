using System.Numerics;
using Code.Common.Audio;
using Code.Common.Windows;
using Code.Common.Windows.Buttons;
using Content.Templates.Counters;
using Content.Templates.Kit;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Templates.Hud;

/// <summary>A round brown button with a cream gear that opens a settings window.</summary>
public static class SettingsButtonTemplate
{
    public const string ButtonName = "Settings_Button";

    /// <summary>The button as a child of <paramref name="parent"/>; the caller places its rect.</summary>
    public static RectTransform Build(Transform parent, WindowId window, float size = 140f)
    {
        var rect = UiBuilder.CreateElement(ButtonName, parent, new Vector2(size, size));
        UiKit.Box(rect.SceneObject, MeadowPalette.Brown, cornerRadius: size / 2f);
        var button = rect.SceneObject.AddBehaviour(new Button());
        rect.SceneObject.AddBehaviour(new ButtonAudioSender());
        rect.SceneObject.AddBehaviour(new SimpleButtonAnimator { Button = button });
        rect.SceneObject.AddBehaviour(new WindowOpenRequestButton { WindowId = window, Button = button });

        var icon = UiBuilder.CreateElement("Icon", rect.Transform, new Vector2(size * 0.7f, size * 0.7f));
        icon.SceneObject.AddBehaviour(new Image { Sprite = Gear(), RaycastTarget = false });
        return rect;
    }

    /// <summary>A gear of eight rounded teeth round a hole.</summary>
    private static Sprite Gear() => IconSprites.Shared("Gear icon", p =>
    {
        float r = p.Length();
        if (r < 0.12f) return Color.Clear;
        if (r < 0.3f) return MeadowPalette.ButtonText;
        // Each tooth is a band a fixed width across, centred on one of eight spokes.
        float angle = MathF.Atan2(p.Y, p.X);
        float spoke = MathF.Round(angle / (MathF.PI / 4f)) * (MathF.PI / 4f);
        var along = new Vector2(MathF.Cos(spoke), MathF.Sin(spoke));
        float across = MathF.Abs(p.X * along.Y - p.Y * along.X);
        return across < 0.075f && r < 0.44f ? MeadowPalette.ButtonText : Color.Clear;
    });
}
