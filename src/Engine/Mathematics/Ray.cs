/*
 * Normalises the direction on construction, so the distance given to GetPoint is in world units:
 * direction (0, 0, 5) is stored as (0, 0, 1).
 */
using System.Numerics;

namespace Engine.Mathematics;

/// <summary>A half-line in world space; the direction is always of unit length.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        float length = direction.Length();
        // NaN <= 0 is false, so NaN needs its own test.
        if (length <= 0f || float.IsNaN(length)) throw new ArgumentException("A ray needs a non-zero direction", nameof(direction));
        Origin = origin;
        Direction = direction / length;
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Ray({Origin} -> {Direction})";
}
