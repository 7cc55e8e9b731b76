using System.Numerics;
using Code.Common.Windows;
using Code.Common.Windows.Animators;
using Content.Templates.Kit;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Templates.Windows;

/// <summary>
/// The look every window shares: a shade over the game, and a centred cream panel in a brown frame with a
/// green title band, that grows in as the window fades in. Content is laid top-down into the panel's body.
/// </summary>
public sealed class WindowLayout
{
    public const float PanelWidth = 860f;
    public const float HeaderHeight = 170f;
    public const float Padding = 56f;
    public const float Gap = 36f;

    private const float FrameWidth = 14f;
    private const float CornerRadius = 56f;

    private WindowLayout(SceneObject root, BaseWindow window, RectTransform panel, Label title)
    {
        Root = root;
        Window = window;
        Panel = panel;
        Title = title;
        Height = HeaderHeight + Padding;
    }

    public SceneObject Root { get; }

    public BaseWindow Window { get; }

    public RectTransform Panel { get; }

    public Label Title { get; }

    /// <summary>The panel's height so far; content goes below it.</summary>
    public float Height { get; private set; }

    /// <summary>Makes <paramref name="root"/> a window with <paramref name="window"/> on it, titled <paramref name="title"/>.</summary>
    public static WindowLayout Begin(SceneObject root, BaseWindow window, string title, string titleObjectName = "Title")
    {
        var rect = root.AddBehaviour(new RectTransform());
        rect.Stretch();
        var group = root.AddBehaviour(new CanvasGroup());
        root.AddBehaviour(window);

        var shade = UiBuilder.CreateStretched("Shade", root.Transform);
        UiKit.Box(shade.SceneObject, MeadowPalette.Shade);

        var panel = UiBuilder.CreateElement("Panel", root.Transform, new Vector2(PanelWidth, HeaderHeight));
        UiKit.Box(panel.SceneObject, MeadowPalette.BrownDark, CornerRadius);
        var inner = UiBuilder.CreateStretched("Inner", panel.Transform);
        inner.Stretch(FrameWidth, FrameWidth, FrameWidth, FrameWidth);
        UiKit.Box(inner.SceneObject, MeadowPalette.Cream, CornerRadius - FrameWidth);

        var header = UiKit.FromTop("Header", panel.Transform, FrameWidth, new Vector2(PanelWidth - 2 * FrameWidth, HeaderHeight - FrameWidth));
        UiKit.Box(header.SceneObject, MeadowPalette.Meadow, CornerRadius - FrameWidth);
        // Square off the band's lower edge, where it meets the panel's body.
        var headerBase = UiBuilder.CreateStretched("Base", header.Transform);
        headerBase.AnchorMax = new Vector2(1f, 0.5f);
        UiKit.Box(headerBase.SceneObject, MeadowPalette.Meadow);
        var titleRect = UiBuilder.CreateStretched(titleObjectName, header.Transform);
        titleRect.Stretch(24f, 0f, 24f, 0f);
        var label = UiKit.Text(titleRect.SceneObject, title, 76f, MeadowPalette.ButtonText);

        var animator = root.AddBehaviour(new FadeWindowAnimator { CanvasGroup = group });
        animator.ScalableElements.Add(panel.Transform);
        window.Animator = animator;
        return new WindowLayout(root, window, panel, label);
    }

    /// <summary>A line of text in the body.</summary>
    public Label AddText(string name, string text, float fontSize = 52f, float height = 90f)
    {
        var rect = Reserve(name, new Vector2(PanelWidth - 2 * Padding, height));
        return UiKit.Text(rect.SceneObject, text, fontSize, MeadowPalette.Text);
    }

    /// <summary>A button in the body: green for going on, brown for going back.</summary>
    public Button AddButton(string name, string text, bool primary = true)
    {
        var button = UiKit.Button(name, Panel.Transform, Height, text, primary ? MeadowPalette.Meadow : MeadowPalette.Brown);
        Place(UiKit.ButtonHeight);
        return button;
    }

    /// <summary>Room for content of <paramref name="size"/> in the body, centred across.</summary>
    public RectTransform Reserve(string name, Vector2 size)
    {
        var rect = UiKit.FromTop(name, Panel.Transform, Height, size);
        Place(size.Y);
        return rect;
    }

    /// <summary>Sizes the panel to its content; the last call of a template.</summary>
    public WindowLayout End()
    {
        Panel.SizeDelta = new Vector2(PanelWidth, Height - Gap + Padding);
        return this;
    }

    private void Place(float height)
    {
        Height += height + Gap;
    }
}
