using System.Numerics;

namespace Engine.Splines;

/// <summary>
/// A smooth curve through every point, in order (Catmull-Rom, the ends continued straight). Evaluate it by t
/// (0 = first point, 1 = last, each segment an equal share) or by distance along it; the length is measured
/// once, over a table of samples per segment.
/// </summary>
public sealed class CatmullRomSpline
{
    private const int SamplesPerSegment = 32;

    private Vector3[] _points = [];
    private float[] _distances = [];

    public CatmullRomSpline(IEnumerable<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        SetPoints(points.ToArray());
    }

    /// <summary>
    /// Moves the curve through new points, keeping its storage when the count is the same, so a curve whose
    /// points move every frame is measured again without allocating.
    /// </summary>
    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0) throw new ArgumentException("A spline needs at least one point", nameof(points));
        if (_points.Length != points.Length)
        {
            _points = new Vector3[points.Length];
            _distances = new float[Math.Max(1, points.Length - 1) * SamplesPerSegment + 1];
        }

        points.CopyTo(_points);
        var previous = _points[0];
        for (int i = 1; i < _distances.Length; i++)
        {
            var point = Evaluate((float)i / (_distances.Length - 1));
            _distances[i] = _distances[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    public IReadOnlyList<Vector3> Points => _points;

    public float Length => _distances[^1];

    private int SegmentCount => Math.Max(1, _points.Length - 1);

    /// <summary>The point at t, clamped to 0..1.</summary>
    public Vector3 Evaluate(float t)
    {
        if (_points.Length == 1) return _points[0];
        Locate(t, out int segment, out float u);
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        var p0 = segment > 0 ? _points[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 < _points.Length ? _points[segment + 2] : 2f * p2 - p1;
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    /// <summary>The unit direction of travel at t; zero for a spline of one point.</summary>
    public Vector3 Tangent(float t)
    {
        const float h = 1e-3f;
        float a = Math.Clamp(t - h, 0f, 1f), b = Math.Clamp(t + h, 0f, 1f);
        var d = Evaluate(b) - Evaluate(a);
        return d.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(d);
    }

    /// <summary>The point <paramref name="distance"/> along the curve from the first point, clamped to the curve.</summary>
    public Vector3 EvaluateAtDistance(float distance) => Evaluate(TAtDistance(distance));

    /// <summary>The t of the point that far along the curve.</summary>
    public float TAtDistance(float distance)
    {
        float length = Length;
        if (length <= 0f || distance <= 0f) return 0f;
        if (distance >= length) return 1f;
        int low = 0, high = _distances.Length - 1;
        while (high - low > 1)
        {
            int mid = (low + high) / 2;
            if (_distances[mid] < distance) low = mid;
            else high = mid;
        }
        float span = _distances[high] - _distances[low];
        float f = span <= 0f ? 0f : (distance - _distances[low]) / span;
        return (low + f) / (_distances.Length - 1);
    }

    private void Locate(float t, out int segment, out float u)
    {
        float scaled = Math.Clamp(float.IsNaN(t) ? 0f : t, 0f, 1f) * SegmentCount;
        segment = Math.Min((int)scaled, SegmentCount - 1);
        u = scaled - segment;
    }
}
