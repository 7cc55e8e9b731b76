using System.Numerics;

namespace Code.Common.Extensions;

/// <summary>Copies of vectors with one component set or moved, and ground-plane shortcuts.</summary>
public static class VectorExtensions
{
    public static Vector3 SetX(this Vector3 v, float x) => new(x, v.Y, v.Z);

    public static Vector3 SetY(this Vector3 v, float y) => new(v.X, y, v.Z);

    public static Vector3 SetZ(this Vector3 v, float z) => new(v.X, v.Y, z);

    public static Vector3 AddX(this Vector3 v, float dx) => new(v.X + dx, v.Y, v.Z);

    public static Vector3 AddY(this Vector3 v, float dy) => new(v.X, v.Y + dy, v.Z);

    public static Vector2 SetX(this Vector2 v, float x) => new(x, v.Y);

    public static Vector2 SetY(this Vector2 v, float y) => new(v.X, y);

    public static Vector2 AddX(this Vector2 v, float dx) => new(v.X + dx, v.Y);

    public static Vector2 AddY(this Vector2 v, float dy) => new(v.X, v.Y + dy);

    /// <summary>The distance on the ground plane (x, z); height is ignored.</summary>
    public static float Distance2d(this Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X;
        float dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>The ground-plane projection (x, z), not (x, y).</summary>
    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Z);
}
