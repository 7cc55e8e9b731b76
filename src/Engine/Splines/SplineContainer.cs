using System.Numerics;
using Engine.Scenes;

namespace Engine.Splines;

/// <summary>One or more splines in the local space of this object; <see cref="Spline"/> is the main one, the first.</summary>
public sealed class SplineContainer : Behaviour
{
    public List<Spline> Splines { get; } = new();

    public Spline? Spline => Splines.Count > 0 ? Splines[0] : null;

    /// <summary>The world point at t along the main spline; this object's position when it has none.</summary>
    public Vector3 EvaluatePosition(float t) => EvaluatePosition(Spline, t);

    public Vector3 EvaluatePosition(Spline? spline, float t) => Transform.TransformPoint(spline?.Evaluate(t) ?? Vector3.Zero);
}
