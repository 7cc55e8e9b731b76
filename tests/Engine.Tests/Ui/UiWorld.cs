/*
 * Supplies what the interface tests share: a scene to build in, a pointer to script, a painter to
 * inspect and a tolerant rectangle check. UiWorld joins a scene manager, a scene, an input state
 * and an event system. Its static helpers add elements under any parent, and Frame and Tap drive
 * the event system through the shared input. RecordingPainter keeps draw calls in order in a list,
 * so a test can compare what was drawn without a real surface.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Engine.Tests.Ui;

/// <summary>A loaded scene with an event system over a scripted pointer, for building small interfaces.</summary>
internal sealed class UiWorld
{
    public UiWorld()
    {
        // The handler collects exceptions in Errors instead of throwing, so a test that cares
        // about them has to look there. The list and Input have initialisers, which run before
        // this constructor body.
        Scenes = new SceneManager { ExceptionHandler = e => Errors.Add(e) };
        Scene = Scenes.CreateScene("Ui");
        Events = new EventSystem(Scenes, Input);
    }

    public SceneManager Scenes { get; }

    public Scene Scene { get; }

    public InputState Input { get; } = new();

    public EventSystem Events { get; }

    public List<Exception> Errors { get; } = new();

    /// <summary>A root canvas at 1080x1920 reference pixels, matching width and height halfway, for a window of the given size.</summary>
    public Canvas Canvas(string name, int order = 0, int width = 1080, int height = 1920, float match = 0.5f)
    {
        // The pixel size is set by hand and, together with match, fixes the scale: 540x960 gives
        // 0.5 for any match, because both ratios are equal.
        var canvas = Scene.CreateObject(name).AddCanvas(order, match);
        canvas.PixelWidth = width;
        canvas.PixelHeight = height;
        return canvas;
    }

    /// <summary>An element whose lower-left corner sits at (x, y) of its parent's lower-left corner, in canvas units.</summary>
    public static RectTransform Element(string name, Transform parent, float x, float y, float width, float height)
    {
        var rect = UiBuilder.CreateElement(name, parent, new Vector2(width, height));
        // With anchor and pivot both at the lower-left corner, the anchored position is simply the
        // offset between the two corners. With y upwards, an element at y = 0 touches its parent's
        // bottom edge.
        rect.SetAnchor(Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    public static Image Image(string name, Transform parent, float x, float y, float width, float height, Color? color = null)
    {
        var image = Element(name, parent, x, y, width, height).SceneObject.AddBehaviour(new Image());
        // Without a colour argument the image keeps the one it was created with.
        if (color is { } c) image.Color = c;
        return image;
    }

    /// <summary>
    /// Puts the button on an object that already has an image and returns a list that gains the
    /// button's name at each click. The list is live, so a test can keep it and count clicks as
    /// frames go by.
    /// </summary>
    public static (Button Button, List<string> Clicks) Button(string name, Transform parent, float x, float y, float width, float height)
    {
        var obj = Image(name, parent, x, y, width, height).SceneObject;
        var button = obj.AddBehaviour(new Button());
        var clicks = new List<string>();
        button.Clicked += () => clicks.Add(name);
        return (button, clicks);
    }

    /// <summary>One frame of input: the pointer at <paramref name="at"/>, down or up, then the event system's tick.</summary>
    public void Frame(Vector2 at, bool down)
    {
        // The order matters: the input opens a new frame, then receives the pointer, and only then
        // does the event system look at it. Ticking earlier would handle the previous pointer
        // state.
        Input.BeginFrame();
        Input.SetPointer(at, down);
        Events.Tick();
    }

    /// <summary>
    /// Takes two frames, press then release at the same point, so the event system sees both
    /// changes of the pointer.
    /// </summary>
    public void Tap(Vector2 at)
    {
        Frame(at, true);
        Frame(at, false);
    }
}

/// <summary>A painter that writes down what it is asked to draw.</summary>
internal sealed class RecordingPainter : IPainter
{
    public List<Call> Calls { get; } = new();

    /// <summary>
    /// One shape serves every kind of draw call, and fields that a kind does not use keep their
    /// defaults. As a record it compares by value, so a test can check against a whole expected
    /// call.
    /// </summary>
    public record Call(string Kind, Rect Rect, Color Color, string? Text = null, Sprite? Sprite = null, Rect? Source = null,
        float Degrees = 0f, Vector2 Offset = default);

    public void Clear(Color color) => Calls.Add(new Call("clear", default, color));

    public void FillRect(float x, float y, float width, float height, Color color) =>
        Calls.Add(new Call("rect", new Rect(x, y, width, height), color));

    /// <summary>
    /// The radius is not recorded; only the kind tells a rounded rectangle from a plain one.
    /// </summary>
    public void FillRoundedRect(float x, float y, float width, float height, float radius, Color color) =>
        Calls.Add(new Call("rounded", new Rect(x, y, width, height), color));

    /// <summary>
    /// The recorded rectangle has width 0 and the font size as its height, because the call itself
    /// carries no text width.
    /// </summary>
    public void DrawText(string text, float x, float y, float size, Color color) =>
        Calls.Add(new Call("text", new Rect(x, y, 0, size), color, text));

    public void DrawSprite(Sprite sprite, float x, float y, float width, float height, Color tint) =>
        Calls.Add(new Call("sprite", new Rect(x, y, width, height), tint, Sprite: sprite));

    public void DrawSpriteRegion(Sprite sprite, float sourceX, float sourceY, float sourceWidth, float sourceHeight,
        float x, float y, float width, float height, Color tint) =>
        Calls.Add(new Call("region", new Rect(x, y, width, height), tint, Sprite: sprite, Source: new Rect(sourceX, sourceY, sourceWidth, sourceHeight)));

    /// <summary>
    /// Shares the kind "sprite" with DrawSprite. A call with no rotation and no texture offset is
    /// recorded exactly like a plain one.
    /// </summary>
    public void DrawSpriteTransformed(Sprite sprite, float x, float y, float width, float height, float degrees, Vector2 textureOffset,
        Color tint) => Calls.Add(new Call("sprite", new Rect(x, y, width, height), tint, Sprite: sprite, Degrees: degrees, Offset: textureOffset));

    /// <summary>
    /// Each character counts as half the font size, so "abc" at size 40 measures 60.
    /// </summary>
    public float MeasureText(string text, float size) => text.Length * size * 0.5f;

    public void SetClip(float x, float y, float width, float height) => Calls.Add(new Call("clip", new Rect(x, y, width, height), default));

    public void ClearClip() => Calls.Add(new Call("unclip", default, default));
}

internal static class RectAssert
{
    /// <summary>
    /// Compares each of the four values on its own, with a difference strictly below the tolerance,
    /// because scaled layouts give fractions such as 573.333.
    /// </summary>
    public static void Near(Rect expected, Rect actual, float tolerance = 0.01f) =>
        Assert.True(MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
                    && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
}
