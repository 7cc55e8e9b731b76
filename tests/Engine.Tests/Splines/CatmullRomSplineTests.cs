/*
 * Tests the spline in its two ways of walking: by t, which gives each span between points an equal
 * share, and by distance, which follows the measured length. Known shapes, a straight line and a
 * quarter circle, supply the expected numbers. Other tests cover moving a spline to new points and
 * the smallest input.
 */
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
        // Four points make three spans, so point i lies at t = i / 3, however long the spans are.
        for (int i = 0; i < points.Length; i++) Near(points[i], spline.Evaluate(i / 3f));
        // A t outside 0 to 1 is held at the nearer end.
        Near(points[0], spline.Evaluate(-1f));
        Near(points[^1], spline.Evaluate(2f));
    }

    [Fact]
    public void A_straight_line_has_its_length_and_is_walked_evenly_by_distance()
    {
        // The spans are 2 and 8 long, so t = 0.5 falls on x = 2 while half the distance is x = 5;
        // only a walk corrected for length passes the loop below.
        var spline = new CatmullRomSpline(new[] { Vector3.Zero, new Vector3(2, 0, 0), new Vector3(10, 0, 0) });
        Assert.Equal(10f, spline.Length, 2);
        foreach (float d in new[] { 0f, 1f, 2.5f, 7f, 10f })
            Near(new Vector3(d, 0, 0), spline.EvaluateAtDistance(d), 0.02f);
        Near(Vector3.UnitX, spline.Tangent(0.5f));
    }

    [Fact]
    public void A_quarter_circle_measures_close_to_its_arc()
    {
        // Nine points in steps of π/16 run from 0 to 8π/16 = π/2 on a circle of radius 1, so the
        // arc is π/2, about 1.571.
        var points = Enumerable.Range(0, 9).Select(i => i * MathF.PI / 16f).Select(a => new Vector3(MathF.Cos(a), 0, MathF.Sin(a))).ToArray();
        var spline = new CatmullRomSpline(points);
        Assert.Equal(MathF.PI / 2f, spline.Length, 2);
    }

    /// <summary>
    /// Three points keep the count of the first curve and five raise it, so anything stored per
    /// point or span must be rebuilt and resized.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void A_curve_moved_through_new_points_measures_as_a_new_one(int count)
    {
        var spline = new CatmullRomSpline(new[] { Vector3.Zero, new Vector3(1, 0, 0), new Vector3(1, 0, 1) });
        var moved = Enumerable.Range(0, count).Select(i => new Vector3(i * 2f, i % 2, i * i * 0.5f)).ToArray();
        spline.SetPoints(moved);
        var fresh = new CatmullRomSpline(moved);
        Assert.Equal(fresh.Length, spline.Length, 4);
        foreach (float t in new[] { 0f, 0.3f, 0.5f, 1f }) Near(fresh.Evaluate(t), spline.Evaluate(t));
        Near(fresh.EvaluateAtDistance(fresh.Length * 0.4f), spline.EvaluateAtDistance(spline.Length * 0.4f));
    }

    [Fact]
    public void One_point_is_a_curve_of_no_length()
    {
        var spline = new CatmullRomSpline(new[] { new Vector3(1, 2, 3) });
        Assert.Equal(0f, spline.Length);
        // Distance 5 lies past the length of 0 and still gives the point itself, with no division
        // by the zero length showing up as NaN.
        Near(new Vector3(1, 2, 3), spline.EvaluateAtDistance(5f));
        Assert.Throws<ArgumentException>(() => new CatmullRomSpline(Array.Empty<Vector3>()));
    }
}
