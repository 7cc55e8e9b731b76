using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Cameras;

public enum CameraClearFlags
{
    /// <summary>Clear the screen to <see cref="Camera.ClearColor"/> before drawing.</summary>
    SolidColor,

    /// <summary>Draw over what earlier cameras drew.</summary>
    Nothing,

    /// <summary>Keep what earlier cameras drew but forget their depth: this camera's shapes draw over all of it.</summary>
    Depth,
}

/// <summary>
/// A perspective camera looking along its object's forward (+z). Screen points are window
/// pixels with the origin at the top left; a screen point's z is its distance in front of the
/// camera. Projection math is plain C#, so both hosts (and tests) can convert points and rays.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees, between 1 and 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color ClearColor { get; set; } = new(49, 77, 121);

    /// <summary>Cameras draw in rising depth order; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    /// <summary>The layers this camera draws, one bit a layer.</summary>
    public int CullingMask { get; set; } = Layers.AllLayers;

    /// <summary>Size of the screen the camera draws to, in pixels: the scene manager's screen size, which the hosts keep at the window's (or the headless viewport's) before every frame.</summary>
    public int PixelWidth { get; set; }

    public int PixelHeight { get; set; }

    public float Aspect => PixelHeight <= 0 ? 1f : (float)PixelWidth / PixelHeight;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    public bool Draws(int layer) => Layers.Contains(CullingMask, layer);

    /// <summary>Window pixels (top-left origin) of a world point, with z its depth in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float depth = local.Z;
        float divisor = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        float ndcX = local.X / (divisor * tan * Aspect);
        float ndcY = local.Y / (divisor * tan);
        return new Vector3((ndcX + 1f) * 0.5f * PixelWidth, (1f - ndcY) * 0.5f * PixelHeight, depth);
    }

    /// <summary>The ray from the near plane through a window pixel (top-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var local = LocalDirection(screen);
        var direction = Vector3.Transform(local, Transform.Rotation);
        var origin = Transform.Position + direction * NearClip;
        return new Ray(origin, direction);
    }

    /// <summary>The world point at a window pixel, <paramref name="screen"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var local = LocalDirection(new Vector2(screen.X, screen.Y)) * screen.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public bool IsMain => SceneObject.Tag == MainCameraTag;

    private protected override void OnLive(SceneManager manager)
    {
        manager.Register(this);
        if (manager.HasScreenSize) (PixelWidth, PixelHeight) = (manager.ScreenWidth, manager.ScreenHeight);
    }

    private protected override void OnNotLive(SceneManager manager) => manager.Unregister(this);

    // Direction in camera space whose z is 1.
    private Vector3 LocalDirection(Vector2 screen)
    {
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float ndcX = PixelWidth <= 0 ? 0 : screen.X / PixelWidth * 2f - 1f;
        float ndcY = PixelHeight <= 0 ? 0 : 1f - screen.Y / PixelHeight * 2f;
        return new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f);
    }
}

public static class CameraQueries
{
    /// <summary>The first live camera tagged <see cref="Camera.MainCameraTag"/>, or null.</summary>
    public static Camera? FindMainCamera(this SceneManager scenes)
    {
        // Indexed: views ask every frame, and a foreach over the read-only list would box its enumerator.
        var cameras = scenes.Registered<Camera>();
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].IsMain) return cameras[i];
        return null;
    }

    /// <summary>Live cameras in drawing order (rising depth; equal depths in enable order).</summary>
    public static List<Camera> CamerasInDrawOrder(this SceneManager scenes) => scenes.CamerasInDrawOrder(new List<Camera>());

    /// <summary>As <see cref="CamerasInDrawOrder(SceneManager)"/>, into a list the caller keeps, so a frame allocates nothing.</summary>
    public static List<Camera> CamerasInDrawOrder(this SceneManager scenes, List<Camera> buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        buffer.Clear();
        buffer.AddRange(scenes.Registered<Camera>());
        // An insertion sort is stable, so equal depths keep their enable order; there are only a few cameras.
        for (int i = 1; i < buffer.Count; i++)
        {
            var camera = buffer[i];
            int j = i - 1;
            while (j >= 0 && buffer[j].Depth > camera.Depth)
            {
                buffer[j + 1] = buffer[j];
                j--;
            }
            buffer[j + 1] = camera;
        }
        return buffer;
    }
}
