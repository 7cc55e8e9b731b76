using System.Numerics;
using Code.Core.Common.Registrars;
using Code.Core.Features.Abilities.Reveals;
using Code.Core.Features.Pathfinding;
using Code.Infrastructure.View;
using Engine.Rendering;
using Engine.Scenes;
using SODynamics.Demo;

namespace Content.Templates.Abilities;

/// <summary>
/// The Reveal ability's path: light gathers just off the board's near edge, then a string of gold beads unrolls from
/// there in a soft arc to the hidden object and a bright spark with a short tail flies it. Unlit, so it reads as light
/// over the lit board.
/// </summary>
public static class RevealPathTemplate
{
    public const string Key = "Templates/Abilities/Reveal";

    private const int BeadCount = 18;
    private const int TailLength = 10;

    private static readonly Color Bead = Color.FromHex("#FFC53DE6");
    private static readonly Color SparkCore = Color.FromHex("#FFFBEA");
    private static readonly Color SparkHalo = Color.FromHex("#FFC84A90");
    private static readonly Color TailColour = Color.FromHex("#FFD866B0");

    /// <summary>Where the light gathers, in world space: above the middle of the board's near edge, which every board shares.</summary>
    public static readonly Vector3 Start = new(3f, 0.6f, -1f);

    // World knots until the view lays them on its arc; the last is re-aimed at the target while the spark flies.
    private static readonly Vector3[] Knots =
    [
        Start,
        new(3f, 1.4f, 0f),
        new(3f, 1.8f, 1f),
        new(3f, 1.4f, 1.8f),
        new(3f, 0.75f, 2.5f),
    ];

    // The spark lands a little before the object shows, so the bloom and the reveal come together.
    private static readonly float[] Timings = [0f, 0.8f, 1.6f, 2.4f, 3.1f];

    public static SceneTemplate Create() => new("RevealPath", Build);

    private static void Build(SceneObject root)
    {
        root.AddBehaviour(new EntityBehaviour());
        root.AddBehaviour(new TransformRegistrar());
        var sphere = Primitives.Sphere(0.5f, 8, 14);
        var materials = new Dictionary<Color, Material>();
        SceneObject Glow(SceneObject parent, string name, Color colour, float size)
        {
            if (!materials.TryGetValue(colour, out var material)) materials[colour] = material = Material.Unlit(colour);
            var part = new SceneObject(name);
            part.Transform.SetParent(parent.Transform, worldPositionStays: false);
            part.Transform.LocalScale = Vector3.One * size;
            part.AddBehaviour(new MeshRenderer { Mesh = sphere, SharedMaterial = material });
            return part;
        }

        var pivot = new SceneObject("Pivot");
        pivot.Transform.SetParent(root.Transform, worldPositionStays: false);
        var spark = new SceneObject("Spark");
        spark.Transform.SetParent(root.Transform, worldPositionStays: false);
        Glow(spark, "Core", SparkCore, 0.45f);
        Glow(spark, "Halo", SparkHalo, 0.9f);
        var demo = spark.AddBehaviour(new SecondOrderDemo { f = 2.2f, z = 0.7f, r = 1f, target = pivot.Transform });

        // The view stands at its origin turned half round to face the board, so its own knots run the other way on x and z.
        var knots = Knots.Select(k => k - RevealTimings.Origin).Select(o => new Vector3(-o.X, o.Y, -o.Z)).ToList();
        var path = root.AddBehaviour(new PathView { Spline = knots, Timings = Timings.ToArray(), Pivot = pivot.Transform, Demo = demo });
        root.AddBehaviour(new PathViewRegistrar { PathView = path });

        var beads = Enumerable.Range(0, BeadCount).Select(i => Glow(root, "Bead", Bead, 0f).Transform).ToArray();
        var tail = Enumerable.Range(0, TailLength).Select(i => Glow(root, "Tail", TailColour, 0f).Transform).ToArray();
        root.AddBehaviour(new RevealPathGlow
        {
            Path = path,
            Spark = spark.Transform,
            Beads = beads,
            Tail = tail,
            Edge = Start,
            FlightStart = RevealTimings.Steps[1],
            Landing = RevealTimings.Steps[1] + Timings[^1],
        });
    }
}
