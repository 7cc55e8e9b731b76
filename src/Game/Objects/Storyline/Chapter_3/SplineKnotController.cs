using Engine.Scenes;
using Engine.Splines;

namespace Objects.Storyline.Chapter_3;

/// <summary>Drags one knot of a spline with this object, every frame; the knot keeps its tangents, so the curve keeps its shape around it.</summary>
public sealed class SplineKnotController : Behaviour
{
    public SplineContainer? splineContainer;

    public int splineIndex;

    public int knotIndex;

    protected override void Update()
    {
        if (splineContainer == null || SplineKnots.SplineAt(splineContainer, splineIndex) is not { } spline) return;
        if (!SplineKnots.HasKnot(spline, knotIndex)) return;
        var position = splineContainer.Transform.InverseTransformPoint(Transform.Position);
        var knot = spline[knotIndex];
        if (knot.Position != position) spline[knotIndex] = knot with { Position = position };
    }
}
