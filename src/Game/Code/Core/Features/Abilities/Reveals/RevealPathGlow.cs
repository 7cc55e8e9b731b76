using System.Numerics;
using Code.Core.Common.Time;
using Code.Core.Features.Pathfinding;
using Engine.Scenes;
using Engine.Splines;
using Engine.Tweens;

namespace Code.Core.Features.Abilities.Reveals;

/// <summary>
/// Draws a Reveal: light gathers at the board's near edge, a string of beads unrolls from there over the board to the
/// hidden object, and a spark with a short tail flies along it; the beads drain into the target as the spark lands,
/// and the spark blooms and fades as the object is revealed. The path's inner knots are laid on a soft arc between
/// the edge and the target every frame, so it never bends back whatever the target. On the game's clock, like the
/// process it shows.
/// </summary>
public sealed class RevealPathGlow : Behaviour
{
    private const float GatherLength = 0.6f;
    private const float UnrollLength = 0.6f;
    private const float DrainLength = 0.35f;
    private const float BloomLength = 0.6f;

    public PathView? Path;
    public Transform? Spark;
    public Transform[] Beads = [];
    public Transform[] Tail = [];

    /// <summary>Where the light gathers: just off the board's near edge, in world space.</summary>
    public Vector3 Edge;

    /// <summary>Seconds from the start at which the spark sets off and lands.</summary>
    public float FlightStart = 1f;
    public float Landing = 4.1f;

    /// <summary>Seconds from the start at which the object is revealed.</summary>
    public float Reveal = RevealTimings.Cooldown;

    /// <summary>Bead size on the curve; each breathes a little, in a wave running towards the target.</summary>
    public float BeadSize = 0.24f;

    private readonly Queue<Vector3> _trail = new();
    private Vector3[] _trailPoints = [];
    private Vector3[] _curvePoints = [];
    private CatmullRomSpline? _curve;
    private ITimeService? _time;
    private float _age;

    public void Construct(ITimeService time) => _time = time ?? throw new ArgumentNullException(nameof(time));

    protected override void Update() => Advance(_time?.DeltaTime ?? 0f);

    public void Advance(float seconds)
    {
        _age += MathF.Max(seconds, 0f);
        ShapePath();
        PlaceBeads();
        PlaceSpark();
        PlaceTail();
    }

    /// <summary>The knot a share <paramref name="s"/> of the way from the edge to the target: lifted and bowed aside.</summary>
    public static Vector3 ArcPoint(Vector3 start, Vector3 end, float s)
    {
        var line = end - start;
        float length = line.Length();
        float lift = 1f + 0.18f * length;
        var flat = new Vector3(line.X, 0f, line.Z);
        var side = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(new Vector3(-flat.Z, 0f, flat.X)) : Vector3.UnitX;
        // Bow away from the board's middle, so a path to a side column swings out and in rather than cutting across.
        if (line.X > 0f) side = -side;
        // The bow swells early and dies away before the end, so the path comes straight in to its target.
        float bow = 0.22f * length * 6.75f * s * (1f - s) * (1f - s);
        float arc = 4f * s * (1f - s);
        return Vector3.Lerp(start, end, s) + Vector3.UnitY * (lift * arc) + side * bow;
    }

    private void ShapePath()
    {
        var knots = Path?.Spline;
        if (Path == null || knots == null || knots.Count < 3) return;
        var view = Path.Transform;
        var end = view.TransformPoint(knots[^1]);
        knots[0] = view.InverseTransformPoint(Edge);
        for (int i = 1; i < knots.Count - 1; i++) knots[i] = view.InverseTransformPoint(ArcPoint(Edge, end, (float)i / (knots.Count - 1)));
    }

    private void PlaceBeads()
    {
        var curve = CurveOfPath();
        if (curve == null || Beads.Length == 0) return;
        float unrolled = Math.Clamp((_age - FlightStart) / UnrollLength, 0f, 1f);
        float drained = Math.Clamp((_age - Landing) / DrainLength, 0f, 1f);
        for (int i = 0; i < Beads.Length; i++)
        {
            float share = Beads.Length == 1 ? 1f : (float)i / (Beads.Length - 1);
            Beads[i].Position = curve.EvaluateAtDistance(share * curve.Length);
            bool lit = unrolled > 0f && share <= unrolled && (drained <= 0f || share > drained);
            float wave = 0.75f + 0.25f * MathF.Sin(_age * 6f - share * 12f);
            Beads[i].LocalScale = lit ? Vector3.One * (BeadSize * wave) : Vector3.Zero;
        }
    }

    // The path's knots in world space, on a curve kept from frame to frame: the knots move every frame.
    private CatmullRomSpline? CurveOfPath()
    {
        var knots = Path?.Spline;
        if (Path == null || knots == null || knots.Count < 2) return null;
        if (_curvePoints.Length != knots.Count) _curvePoints = new Vector3[knots.Count];
        for (int i = 0; i < knots.Count; i++) _curvePoints[i] = Path.Transform.TransformPoint(knots[i]);
        if (_curve == null) _curve = new CatmullRomSpline(_curvePoints);
        else _curve.SetPoints(_curvePoints);
        return _curve;
    }

    private void PlaceSpark()
    {
        if (Spark == null) return;
        // Until the path run starts, the spark waits where the light gathers.
        if (Path?.Demo is not { Initialized: true })
        {
            Spark.Position = Edge;
            if (Path?.Pivot != null) Path.Pivot.Position = Edge;
        }

        Spark.LocalScale = Vector3.One * SparkSize(_age);
    }

    /// <summary>The spark swells in at the edge with a twinkle, flies at full size, and blooms out as the object shows.</summary>
    public float SparkSize(float age)
    {
        if (age < Reveal)
        {
            float gather = Easing.Evaluate(Ease.OutBack, age / GatherLength);
            float twinkle = age < FlightStart ? 0.12f * MathF.Sin(age * 14f) : 0f;
            return gather * (1f + twinkle);
        }

        float bloom = Math.Clamp((age - Reveal) / BloomLength, 0f, 1f);
        return (1f + 2.2f * bloom) * (1f - bloom) * (1f - bloom);
    }

    private void PlaceTail()
    {
        if (Spark == null || Tail.Length == 0) return;
        bool flying = _age >= FlightStart && _age < Reveal;
        _trail.Enqueue(Spark.Position);
        while (_trail.Count > Tail.Length) _trail.Dequeue();
        if (_trailPoints.Length != Tail.Length) _trailPoints = new Vector3[Tail.Length];
        _trail.CopyTo(_trailPoints, 0);
        // Newest first: the tail thins away from the spark.
        for (int i = 0; i < _trail.Count; i++)
        {
            Tail[i].Position = _trailPoints[_trail.Count - 1 - i];
            Tail[i].LocalScale = flying ? Vector3.One * (0.4f * (1f - (float)i / Tail.Length)) : Vector3.Zero;
        }
    }
}
