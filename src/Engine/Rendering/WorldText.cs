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
public sealed class WorldTextDrawing
{
    private const float MinimumSize = 1f;

    private readonly List<Camera> _cameras = new();

    /// <summary>Null when the point is behind the camera or the text would be too small to read.</summary>
    public static WorldTextPlacement? Place(Camera camera, WorldText text, Func<string, float, float> measure)
    {
        ArgumentNullException.ThrowIfNull(measure);
        return Anchor(camera, text) is { } at ? Centred(at, measure(text.Text, at.Size)) : null;
    }

    public void Draw(SceneManager scenes, IPainter painter)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(painter);
        var texts = scenes.Registered<WorldText>();
        if (texts.Count == 0) return;
        // By index, measuring through the painter itself: enumerators and a method group would make garbage each frame.
        var cameras = scenes.CamerasInDrawOrder(_cameras);
        for (int c = 0; c < cameras.Count; c++)
        for (int i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (!cameras[c].Draws(text.SceneObject.Layer)) continue;
            if (Anchor(cameras[c], text) is not { } anchor) continue;
            var at = Centred(anchor, painter.MeasureText(text.Text, anchor.Size));
            if (text.ShadowColor is { } shadow)
            {
                float drop = Math.Max(1f, at.Size * 0.06f);
                painter.DrawText(text.Text, at.X + drop, at.Y + drop, at.Size, shadow);
            }
            painter.DrawText(text.Text, at.X, at.Y, at.Size, text.Color);
        }
    }

    // The text's centre on the screen and its letter size, before its width is known.
    private static WorldTextPlacement? Anchor(Camera camera, WorldText text)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(text);
        var screen = camera.WorldToScreenPoint(text.WorldPoint);
        if (screen.Z <= camera.NearClip) return null;
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float size = text.Height * camera.PixelHeight / (2f * screen.Z * tan);
        if (size < MinimumSize || string.IsNullOrEmpty(text.Text)) return null;
        return new WorldTextPlacement(screen.X, screen.Y, size);
    }

    private static WorldTextPlacement Centred(WorldTextPlacement centre, float width) =>
        new(centre.X - width * 0.5f, centre.Y - centre.Size * 0.5f, centre.Size);
}
