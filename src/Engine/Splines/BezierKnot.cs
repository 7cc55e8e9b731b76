using System.Numerics;

namespace Engine.Splines;

/// <summary>A knot of a Bezier spline, in its container's local space: a position, the tangents in and out (relative to the position) and a rotation.</summary>
public readonly record struct BezierKnot(Vector3 Position, Vector3 TangentIn, Vector3 TangentOut, Quaternion Rotation)
{
    public BezierKnot(Vector3 position) : this(position, Vector3.Zero, Vector3.Zero, Quaternion.Identity)
    {
    }
}
