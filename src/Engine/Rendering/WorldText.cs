using System.Numerics;
using Engine.Cameras;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Text standing at a point of the 3D world (the object's position plus <see cref="Offset"/>), always facing the
/// camera and shrinking with distance: <see cref="Height"/> is its letter size in world units. Drawn over the
/// scene, before the interface.
/// </summary>
public sealed class WorldText : Behaviour
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>A copy drawn a little below and right of the text, to lift it off what is behind it; none when null.</summary>
    public Color? ShadowColor { get; set; }

    /// <summary>Letter size in world units.</summary>
    public float Height { get; set; } = 0.4f;

    /// <summary>World-space offset from the object's position.</summary>
    public Vector3 Offset { get; set; }

    public Vector3 WorldPoint => Transform.Position + Offset;

    private protected override void OnLive(SceneManager manager) => manager.Register(this);

    private protected override void OnNotLive(SceneManager manager) => manager.Unregister(this);
}

/// <summary>Where a world text lands in a camera's window: its top-left corner and letter size in pixels.</summary>
public readonly record struct WorldTextPlacement(float X, float Y, float Size);

/// <summary>Places and draws world texts for each camera that sees their layer.</summary>
public static class WorldTextDrawing
{
    private const float MinimumSize = 1f;

    /// <summary>Null when the point is behind the camera or the text would be too small to read.</summary>
    public static WorldTextPlacement? Place(Camera camera, WorldText text, Func<string, float, float> measure)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        if (!Size(camera, text, out var screen, out float size)) return null;
        return At(screen, size, measure(text.Text, size));
    }

    private static bool Size(Camera camera, WorldText text, out Vector3 screen, out float size)
    {
        screen = camera.WorldToScreenPoint(text.WorldPoint);
        size = 0f;
        if (screen.Z <= camera.NearClip) return false;
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        size = text.Height * camera.PixelHeight / (2f * screen.Z * tan);
        return size >= MinimumSize && !string.IsNullOrEmpty(text.Text);
    }

    private static WorldTextPlacement At(Vector3 screen, float size, float width) =>
        new(screen.X - width * 0.5f, screen.Y - size * 0.5f, size);

    /// <param name="cameras">A list the caller keeps for the cameras' order, so a frame allocates nothing.</param>
    public static void Draw(SceneManager scenes, IPainter painter, List<Camera> cameras)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(painter);
        ArgumentNullException.ThrowIfNull(cameras);
        var texts = scenes.Registered<WorldText>();
        if (texts.Count == 0) return;
        foreach (var camera in scenes.CamerasInDrawOrder(cameras))
        foreach (var text in texts)
        {
            if (!camera.Draws(text.SceneObject.Layer)) continue;
            // Measured through the painter itself: a delegate made per text would be garbage every frame.
            if (!Size(camera, text, out var screen, out float size)) continue;
            var at = At(screen, size, painter.MeasureText(text.Text, size));
            if (text.ShadowColor is { } shadow)
            {
                float drop = Math.Max(1f, at.Size * 0.06f);
                painter.DrawText(text.Text, at.X + drop, at.Y + drop, at.Size, shadow);
            }
            painter.DrawText(text.Text, at.X, at.Y, at.Size, text.Color);
        }
    }
}
