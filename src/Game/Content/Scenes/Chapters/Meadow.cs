/*
 * Builds the scenery around a chapter under a single "Scenery" object, from the sky and ground to
 * the trees, farmhouse and flowers. Build is the way in, and its steps share only the Props
 * helper, the parent object and the seed. Clouds, trees and tufts each start their own Random,
 * from seed, seed + 1 and seed + 2, so the same seed lays out the same land and a changed draw in
 * one step leaves the other two alone. Clouds and trees keep moving afterwards through IdleMotion,
 * while the rest is placed once.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Scenes.Chapters;

/// <summary>
/// The land every chapter stands on: a sky dome, the meadow, rolling hills, trees, drifting clouds and the farmhouse,
/// all wide enough to fill a wide window as well as a tall one.
/// </summary>
public static class Meadow
{
    public static void Build(Props props, SceneObject root, int seed)
    {
        var land = props.Empty(root, "Scenery", Vector3.Zero);
        Sky(land);
        // Centred half a unit down and one unit thick, the slab has its top at y = 0, the level
        // from which trunks and walls rise.
        props.Post(land, "Meadow", new Vector3(0f, -0.5f, 30f), new Vector3(260f, 1f, 260f), FarmPalette.Grass);
        Hills(props, land);
        Clouds(props, land, seed);
        Trees(props, land, seed);
        Farmhouse(props, land, new Vector3(-16f, 0f, 20f));
        Tufts(props, land, seed);
    }

    private static void Sky(SceneObject parent)
    {
        var gradient = new Texture(4, 64, "Sky");
        gradient.SetPixels((_, y) =>
        {
            float t = y / 63f;
            // Rows 0 to 31 run from the top colour to the horizon and rows 32 to 63 from there to
            // haze. The power 1.6 holds the top colour longer: at t = 0.25 the blend is 0.5^1.6,
            // about 0.33 instead of 0.5.
            return t < 0.5f ? Color.Lerp(FarmPalette.SkyTop, FarmPalette.SkyHorizon, MathF.Pow(t / 0.5f, 1.6f)) : Color.Lerp(FarmPalette.SkyHorizon, FarmPalette.Haze, (t - 0.5f) / 0.5f);
        });
        var dome = Primitives.Sphere(0.5f, 16, 24);
        var triangles = dome.Triangles.ToArray();
        // Swapping two corners of each triangle reverses its winding, so the faces point inwards
        // and the dome is seen from within. The swap works on a copy, which has to be assigned
        // back to the mesh.
        for (int i = 0; i < triangles.Length; i += 3) (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
        dome.Triangles = triangles;
        var sky = new SceneObject("Sky");
        sky.Transform.SetParent(parent.Transform, worldPositionStays: false);
        sky.Transform.LocalPosition = new Vector3(0f, -20f, 20f);
        // A radius of 0.5 scaled by 700 reaches 350 units sideways, well beyond the farthest hills
        // and the edge of the 260-unit meadow.
        sky.Transform.LocalScale = new Vector3(700f, 500f, 700f);
        sky.AddBehaviour(new MeshRenderer { Mesh = dome, SharedMaterial = new Material("Sky", MaterialShader.Unlit) { MainTexture = gradient } });
    }

    private static void Hills(Props props, SceneObject parent)
    {
        var hills = props.Empty(parent, "Hills", Vector3.Zero);
        (Vector3 At, Vector3 Size, Color Color)[] shapes =
        [
            (new(-70f, -6f, 120f), new(120f, 34f, 50f), FarmPalette.HillFar),
            (new(60f, -8f, 130f), new(140f, 40f, 50f), FarmPalette.HillFar),
            (new(0f, -10f, 140f), new(110f, 36f, 40f), FarmPalette.HillFar),
            (new(-45f, -5f, 80f), new(80f, 20f, 40f), FarmPalette.HillNear),
            (new(40f, -5f, 85f), new(90f, 22f, 40f), FarmPalette.HillNear),
            (new(-90f, -4f, 40f), new(60f, 20f, 80f), FarmPalette.HillNear),
            (new(90f, -4f, 40f), new(60f, 22f, 80f), FarmPalette.HillNear),
        ];
        // The centres lie 4 to 10 units below the ground, so only the upper part of each ball
        // rises as a hill. Merging comes last because it needs the balls in place.
        foreach (var (at, size, color) in shapes) props.Ball(hills, "Hill", at, size, color);
        props.Merge(hills, "Hills");
    }

    private static void Clouds(Props props, SceneObject parent, int seed)
    {
        var random = new Random(seed);
        var clouds = props.Empty(parent, "Clouds", Vector3.Zero);
        for (int i = 0; i < 7; i++)
        {
            // Clouds start 24 units apart, from x = -70 to 74, and are then jittered. Next leaves
            // out its upper bound, so the x jitter is -6 to 5.
            var cloud = props.Empty(clouds, "Cloud", new Vector3(-70f + i * 24f + random.Next(-6, 6), 34f + random.Next(0, 16), 110f + random.Next(-10, 20)));
            for (int puff = 0; puff < 4; puff++)
                props.Glow(cloud, "Puff", new Vector3(puff * 4f - 6f, random.Next(0, 3), 0f), new Vector3(8f + random.Next(0, 4), 5f + random.Next(0, 2), 5f), FarmPalette.Cloud);
            // Phases a seventh of a swing apart and periods from 40 to 58 seconds keep the clouds
            // from drifting in step.
            cloud.AddBehaviour(new IdleMotion { Drift = 4f, Period = 40f + i * 3f, Phase = i / 7f });
        }
    }

    private static void Trees(Props props, SceneObject parent, int seed)
    {
        var random = new Random(seed + 1);
        var trees = props.Empty(parent, "Trees", Vector3.Zero);
        // The spots leave the middle open for the chapter: the two with x nearer than 9 to the
        // centre stand far back, at z = 34 and 38.
        Vector3[] spots =
        [
            new(-9f, 0f, 14f), new(-12f, 0f, 9f), new(10f, 0f, 15f), new(13f, 0f, 10f), new(-20f, 0f, 6f), new(21f, 0f, 5f),
            new(-26f, 0f, 24f), new(27f, 0f, 22f), new(-4f, 0f, 34f), new(8f, 0f, 38f), new(-34f, 0f, 40f), new(36f, 0f, 36f),
            new(-17f, 0f, -6f), new(18f, 0f, -7f), new(-46f, 0f, 14f), new(46f, 0f, 14f),
        ];
        foreach (var spot in spots) Tree(props, trees, spot, 0.8f + (float)random.NextDouble() * 0.5f, random.Next(2) == 0);
    }

    /// <summary>
    /// Parts are laid out at full size around the trunk's foot, and the root's scale resizes them
    /// together. IdleMotion rewrites the root's local position and rotation on each update from the
    /// pose it read in Awake, so place a tree through the at argument; moving the returned object
    /// later does not last.
    /// </summary>
    public static SceneObject Tree(Props props, SceneObject parent, Vector3 at, float scale, bool round)
    {
        var tree = props.Empty(parent, "Tree", at);
        tree.Transform.LocalScale = new Vector3(scale);
        props.Shadow(tree, Vector3.Zero, new Vector2(3.2f, 3.2f));
        props.Post(tree, "Trunk", new Vector3(0f, 1.2f, 0f), new Vector3(0.55f, 2.4f, 0.55f), FarmPalette.Trunk);
        if (round)
        {
            props.Ball(tree, "Crown", new Vector3(0f, 3.4f, 0f), new Vector3(3.2f, 2.9f, 3.2f), FarmPalette.Leaves);
            props.Ball(tree, "Crown", new Vector3(0.9f, 2.9f, -0.5f), new Vector3(2f, 1.8f, 2f), FarmPalette.LeavesDark);
            props.Ball(tree, "Crown", new Vector3(-0.8f, 4.1f, 0.2f), new Vector3(1.9f, 1.7f, 1.9f), FarmPalette.GrassDark);
        }
        else
        {
            // Layers sit at 2.4, 3.5 and 4.6 and narrow from 3 to 2.2 to 1.4. Each is 1.2 high on
            // a step of 1.1, so they overlap by 0.1 and show no gap.
            for (int layer = 0; layer < 3; layer++)
                props.Post(tree, "Crown", new Vector3(0f, 2.4f + layer * 1.1f, 0f), new Vector3(3f - layer * 0.8f, 1.2f, 3f - layer * 0.8f), layer % 2 == 0 ? FarmPalette.LeavesDark : FarmPalette.Leaves);
        }
        // The tree sways as a whole, so it is drawn as one; its shadow is see-through and stays apart.
        props.Merge(tree, round ? "Round tree" : "Layered tree");
        tree.AddBehaviour(new IdleMotion { Sway = 0.8f, Period = 6f + scale * 2f });
        return tree;
    }

    private static void Farmhouse(Props props, SceneObject parent, Vector3 at)
    {
        var house = props.Empty(parent, "Farmhouse", at, yaw: 20f);
        props.Shadow(house, Vector3.Zero, new Vector2(9f, 8f));
        props.Block(house, "Walls", new Vector3(0f, 1.8f, 0f), new Vector3(7f, 3.6f, 5f), FarmPalette.Wall);
        // The quarter turn lays the 7.8 length along the 7-wide front, which leaves eaves of 0.4
        // at each end.
        props.Prism(house, "Roof", new Vector3(0f, 4.6f, 0f), new Vector3(5.8f, 2.2f, 7.8f), FarmPalette.Roof, new Vector3(0f, 90f, 0f));
        props.Block(house, "Chimney", new Vector3(2f, 5.3f, 0.8f), new Vector3(0.8f, 1.8f, 0.8f), FarmPalette.StoneDark);
        // The front wall ends at z = -2.5, so door and windows centred at -2.52 stand slightly
        // proud of it and don't fight with its surface.
        props.Block(house, "Door", new Vector3(0f, 1f, -2.52f), new Vector3(1.1f, 2f, 0.1f), FarmPalette.WoodDark);
        foreach (float x in new[] { -2.2f, 2.2f })
            props.Block(house, "Window", new Vector3(x, 2.2f, -2.52f), new Vector3(1f, 1f, 0.1f), FarmPalette.Water);
        props.Merge(house, "Farmhouse");
    }

    private static void Tufts(Props props, SceneObject parent, int seed)
    {
        var random = new Random(seed + 2);
        var tufts = props.Empty(parent, "Flowers", Vector3.Zero);
        Color[] colors = [FarmPalette.FlowerPink, FarmPalette.FlowerYellow, FarmPalette.FlowerWhite, FarmPalette.GrassDark, FarmPalette.GrassDark];
        for (int i = 0; i < 70; i++)
        {
            var at = new Vector3(random.Next(-30, 30) + (float)random.NextDouble(), 0.1f, random.Next(-10, 30) + (float)random.NextDouble());
            // Keeps flowers off the chapter's ground. A skipped spot is not drawn again, so fewer
            // than 70 tufts appear: the cleared strip is about a seventh of the area, or some ten
            // tufts.
            if (MathF.Abs(at.X) < 9f && at.Z < 9f) continue;
            props.Ball(tufts, "Tuft", at, new Vector3(0.45f, 0.3f, 0.45f), colors[random.Next(colors.Length)]);
        }
    }

}
