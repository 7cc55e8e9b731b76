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
/// The Reveal ability's path: a string of pale gold beads arcing down from beyond the board's far edge, and a bright
/// spark with a short tail that flies it to the hidden object. Unlit, so it reads as light over the lit board.
/// </summary>
public static class RevealPathTemplate
{
    public const string Key = "Templates/Abilities/Reveal";

    private const int BeadCount = 28;
    private const int TailLength = 10;

    private static readonly Color Bead = Color.FromHex("#FFE9A8C8");
    private static readonly Color SparkCore = Color.FromHex("#FFFBEA");
    private static readonly Color SparkHalo = Color.FromHex("#FFD46A80");
    private static readonly Color TailColour = Color.FromHex("#FFE08AA0");

    // World offsets from the path's start; the last is re-aimed at the target while the spark flies.
    private static readonly Vector3[] Offsets =
    [
        Vector3.Zero,
        new(-0.6f, -2.4f, 3.4f),
        new(-1.0f, -5.0f, 6.6f),
        new(-1.0f, -7.4f, 9.2f),
        new(-0.9f, -8.7f, 10.7f),
    ];

    private static readonly float[] Timings = [0f, 0.9f, 1.9f, 2.9f, RevealTimings.Flight];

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

        // The view is turned half round to face the board, so its own knots run the other way on x and z.
        var knots = Offsets.Select(o => new Vector3(-o.X, o.Y, -o.Z)).ToList();
        var path = root.AddBehaviour(new PathView { Spline = knots, Timings = Timings.ToArray(), Pivot = pivot.Transform, Demo = demo });
        root.AddBehaviour(new PathViewRegistrar { PathView = path });

        var beads = Enumerable.Range(0, BeadCount).Select(i => Glow(root, "Bead", Bead, 0.22f).Transform).ToArray();
        var tail = Enumerable.Range(0, TailLength).Select(i => Glow(root, "Tail", TailColour, 0.3f).Transform).ToArray();
        root.AddBehaviour(new RevealPathGlow { Path = path, Spark = spark.Transform, Beads = beads, Tail = tail });
    }
}
