/*
 * Keeps a box as centre and size and works out its corners on demand; growing and transforming go
 * through those corners and hand back a new box from FromMinMax.
 */
using System.Numerics;

namespace Engine.Mathematics;

/// <summary>An axis-aligned box given by its centre and size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size * 0.5f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>
    /// Points on a face count as inside.
    /// </summary>
    public bool Contains(Vector3 point)
    {
        Vector3 min = Min, max = Max;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y
               && point.Z >= min.Z && point.Z <= max.Z;
    }

    /// <summary>
    /// A default box is a point at the origin, so growing from one keeps the origin inside.
    /// </summary>
    public Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Grown by <paramref name="amount"/> on every side.</summary>
    public Bounds Expand(float amount) => this with { Size = Size + new Vector3(amount * 2f) };

    /// <summary>The world box around this local box after the given transform.</summary>
    public Bounds Transformed(Matrix4x4 matrix)
    {
        // Starts inside out, so the first corner replaces both.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        Vector3 lo = Min, hi = Max;
        for (int i = 0; i < 8; i++)
        {
            // The bits of i pick a side per axis: 5 gives hi.X, lo.Y, hi.Z.
            var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            var p = Vector3.Transform(corner, matrix);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return FromMinMax(min, max);
    }
}
