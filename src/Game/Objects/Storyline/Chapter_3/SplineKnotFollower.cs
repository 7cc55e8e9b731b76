/*
 * Each frame, turns one knot's position from the container's local space into world space and
 * moves this object there.
 */
using Engine.Scenes;
using Engine.Splines;

namespace Objects.Storyline.Chapter_3;

/// <summary>Keeps this object on one knot of a spline, every frame.</summary>
public sealed class SplineKnotFollower : Behaviour
{
    public SplineContainer? splineContainer;

    public int splineIndex;

    public int knotIndex;

    protected override void Update()
    {
        // Without a container, or with an index out of range, the object stays put.
        if (splineContainer == null || SplineKnots.SplineAt(splineContainer, splineIndex) is not { } spline) return;
        if (!SplineKnots.HasKnot(spline, knotIndex)) return;
        Transform.Position = splineContainer.Transform.TransformPoint(spline[knotIndex].Position);
    }
}
