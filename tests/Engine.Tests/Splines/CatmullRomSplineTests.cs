using System.Numerics;
using Engine.Splines;

namespace Engine.Tests.Splines;

public class CatmullRomSplineTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void The_curve_passes_through_every_point_at_equal_shares_of_t()
    {
        var points = new[] { Vector3.Zero, new Vector3(1, 0, 0), new Vector3(1, 0, 1), new Vector3(3, 2, 1) };
        var spline = new CatmullRomSpline(points);
        for (int i = 0; i < points.Length; i++) Near(points[i], spline.Evaluate(i / 3f));
        Near(points[0], spline.Evaluate(-1f));
        Near(points[^1], spline.Evaluate(2f));
    }

    [Fact]
    public void A_straight_line_has_its_length_and_is_walked_evenly_by_distance()
    {
        var spline = new CatmullRomSpline(new[] { Vector3.Zero, new Vector3(2, 0, 0), new Vector3(10, 0, 0) });
        Assert.Equal(10f, spline.Length, 2);
        foreach (float d in new[] { 0f, 1f, 2.5f, 7f, 10f })
            Near(new Vector3(d, 0, 0), spline.EvaluateAtDistance(d), 0.02f);
        Near(Vector3.UnitX, spline.Tangent(0.5f));
    }

    [Fact]
    public void A_quarter_circle_measures_close_to_its_arc()
    {
        var points = Enumerable.Range(0, 9).Select(i => i * MathF.PI / 16f).Select(a => new Vector3(MathF.Cos(a), 0, MathF.Sin(a))).ToArray();
        var spline = new CatmullRomSpline(points);
        Assert.Equal(MathF.PI / 2f, spline.Length, 2);
    }

    [Fact]
    public void One_point_is_a_curve_of_no_length()
    {
        var spline = new CatmullRomSpline(new[] { new Vector3(1, 2, 3) });
        Assert.Equal(0f, spline.Length);
        Near(new Vector3(1, 2, 3), spline.EvaluateAtDistance(5f));
        Assert.Throws<ArgumentException>(() => new CatmullRomSpline(Array.Empty<Vector3>()));
    }
}
