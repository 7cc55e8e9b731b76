using System.Numerics;
using Engine.Cameras;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// What a camera's view volume can see, tested on a box's enclosing sphere (so a shape is skipped only when it is
/// wholly outside), and the order opaque shapes are best drawn in.
/// </summary>
internal readonly struct CameraView
{
    // Raylib's own clip distances, which its projection uses whatever the camera asks for.
    private const float Far = 1000f;

    private readonly Vector3 _position, _forward, _up, _right;
    private readonly float _sinV, _cosV, _sinH, _cosH, _tanV;

    public CameraView(Vector3 position, Vector3 forward, Vector3 up, float fovY, float aspect)
    {
        _position = position;
        _forward = Vector3.Normalize(forward);
        _right = Vector3.Normalize(Vector3.Cross(up, _forward));
        _up = Vector3.Cross(_forward, _right);
        float halfV = fovY * 0.5f * MathF.PI / 180f;
        float halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        (_sinV, _cosV) = MathF.SinCos(halfV);
        _tanV = MathF.Tan(halfV);
        (_sinH, _cosH) = MathF.SinCos(halfH);
    }

    public static CameraView Of(Camera camera) =>
        new(camera.Transform.Position, camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView, camera.Aspect);

    /// <summary>False only when no part of the box can be in view.</summary>
    public bool MaySee(Bounds bounds)
    {
        float radius = bounds.Extents.Length();
        var d = bounds.Center - _position;
        float z = Vector3.Dot(d, _forward);
        if (z < -radius || z > Far + radius) return false;
        float y = MathF.Abs(Vector3.Dot(d, _up));
        if (z * _sinV - y * _cosV < -radius) return false;
        float x = MathF.Abs(Vector3.Dot(d, _right));
        return z * _sinH - x * _cosH >= -radius;
    }

    /// <summary>
    /// About how many pixels the radius of the box's enclosing sphere spans on a screen <paramref name="pixelHeight"/>
    /// tall (more when it is nearer than its own size).
    /// </summary>
    public float PixelRadius(Bounds bounds, int pixelHeight)
    {
        float radius = bounds.Extents.Length();
        float z = MathF.Max(Vector3.Dot(bounds.Center - _position, _forward), radius);
        return z <= 0f ? float.MaxValue : radius / z * (pixelHeight * 0.5f) / _tanV;
    }

    /// <summary>
    /// Distance to the box's nearest point; a box around the camera (a sky) goes last, since everything else is
    /// in front of it.
    /// </summary>
    public float DrawKey(Bounds bounds)
    {
        if (bounds.Contains(_position)) return float.MaxValue;
        var nearest = Vector3.Clamp(_position, bounds.Min, bounds.Max);
        return Vector3.DistanceSquared(nearest, _position);
    }
}
