using System.Numerics;
using Code.Core.Features.Pathfinding;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Splines;

namespace Code.Core.Features.Abilities.Reveals;

/// <summary>
/// Draws a Reveal's path as a string of soft beads along the curve through its knots, and a short tail behind the
/// spark that flies it. The beads follow the last knot as it is re-aimed at the target.
/// </summary>
public sealed class RevealPathGlow : Behaviour
{
    public PathView? Path;
    public Transform? Spark;
    public Transform[] Beads = [];
    public Transform[] Tail = [];

    /// <summary>Bead size on the curve; each breathes a little, in a wave running towards the target.</summary>
    public float BeadSize = 0.22f;

    private readonly Queue<Vector3> _trail = new();
    private FrameTime? _frameTime;
    private float _age;

    public void Construct(FrameTime frameTime) => _frameTime = frameTime ?? throw new ArgumentNullException(nameof(frameTime));

    protected override void Update() => Advance(_frameTime?.FrameDelta ?? 0f);

    public void Advance(float seconds)
    {
        _age += seconds;
        PlaceBeads();
        PlaceTail();
    }

    private void PlaceBeads()
    {
        var points = Path?.GetPoints();
        if (points == null || points.Count < 2 || Beads.Length == 0) return;
        var curve = new CatmullRomSpline(points);
        for (int i = 0; i < Beads.Length; i++)
        {
            float share = Beads.Length == 1 ? 1f : (float)i / (Beads.Length - 1);
            Beads[i].Position = curve.EvaluateAtDistance(share * curve.Length);
            float wave = 0.75f + 0.25f * MathF.Sin(_age * 6f - share * 12f);
            Beads[i].LocalScale = Vector3.One * (BeadSize * wave);
        }
    }

    private void PlaceTail()
    {
        if (Spark == null || Tail.Length == 0) return;
        _trail.Enqueue(Spark.Position);
        while (_trail.Count > Tail.Length) _trail.Dequeue();
        int i = 0;
        // Oldest first: the tail thins away from the spark.
        foreach (var point in _trail.Reverse())
        {
            Tail[i].Position = point;
            Tail[i].LocalScale = Vector3.One * (0.4f * (1f - (float)i / Tail.Length));
            i++;
        }
    }
}
