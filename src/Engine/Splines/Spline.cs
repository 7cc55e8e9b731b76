using System.Numerics;

namespace Engine.Splines;

public enum SplineModification
{
    KnotModified,
    KnotInserted,
    KnotRemoved,
}

/// <summary>
/// Cubic Bezier segments between consecutive knots, each segment an equal share of t (0 = first knot, 1 = last).
/// Every change of a knot is announced through <see cref="Changed"/> with the knot's index.
/// </summary>
public sealed class Spline
{
    private readonly List<BezierKnot> _knots = new();

    public Spline()
    {
    }

    public Spline(IEnumerable<BezierKnot> knots) => _knots.AddRange(knots ?? throw new ArgumentNullException(nameof(knots)));

    public event Action<Spline, int, SplineModification>? Changed;

    public int Count => _knots.Count;

    public IReadOnlyList<BezierKnot> Knots => _knots;

    public BezierKnot this[int index]
    {
        get => _knots[index];
        set
        {
            _knots[index] = value;
            Changed?.Invoke(this, index, SplineModification.KnotModified);
        }
    }

    /// <summary>A smooth spline through the points, its tangents those of a Catmull-Rom curve (the ends continued straight).</summary>
    public static Spline Smooth(IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var spline = new Spline();
        for (int i = 0; i < points.Count; i++)
        {
            var previous = i > 0 ? points[i - 1] : points[i] * 2f - (i + 1 < points.Count ? points[i + 1] : points[i]);
            var next = i + 1 < points.Count ? points[i + 1] : points[i] * 2f - (i > 0 ? points[i - 1] : points[i]);
            var tangent = (next - previous) / 6f;
            spline.Add(new BezierKnot(points[i], -tangent, tangent, Quaternion.Identity));
        }
        return spline;
    }

    public void Add(BezierKnot knot)
    {
        _knots.Add(knot);
        Changed?.Invoke(this, _knots.Count - 1, SplineModification.KnotInserted);
    }

    public void RemoveAt(int index)
    {
        _knots.RemoveAt(index);
        Changed?.Invoke(this, index, SplineModification.KnotRemoved);
    }

    /// <summary>The local point at t, clamped to 0..1; the origin for a spline without knots.</summary>
    public Vector3 Evaluate(float t)
    {
        if (_knots.Count == 0) return Vector3.Zero;
        if (_knots.Count == 1) return _knots[0].Position;
        int segments = _knots.Count - 1;
        float scaled = Math.Clamp(float.IsNaN(t) ? 0f : t, 0f, 1f) * segments;
        int segment = Math.Min((int)scaled, segments - 1);
        float u = scaled - segment;
        var a = _knots[segment];
        var b = _knots[segment + 1];
        var p0 = a.Position;
        var p1 = a.Position + a.TangentOut;
        var p2 = b.Position + b.TangentIn;
        var p3 = b.Position;
        float v = 1f - u;
        return v * v * v * p0 + 3f * v * v * u * p1 + 3f * v * u * u * p2 + u * u * u * p3;
    }
}
