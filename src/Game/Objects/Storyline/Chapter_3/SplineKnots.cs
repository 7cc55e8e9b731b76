using Engine.Splines;

namespace Objects.Storyline.Chapter_3;

internal static class SplineKnots
{
    /// <summary>The spline of that index in the container; none when the index is outside its list.</summary>
    public static Spline? SplineAt(SplineContainer container, int splineIndex) =>
        splineIndex >= 0 && splineIndex < container.Splines.Count ? container.Splines[splineIndex] : null;

    public static bool HasKnot(Spline spline, int knotIndex) => knotIndex >= 0 && knotIndex < spline.Count;
}
