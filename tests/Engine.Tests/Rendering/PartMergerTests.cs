/*
 * Checks the merging of an object's parts into one mesh that is drawn in their place. Tests build
 * small trees with the Part helper, merge them, and compare triangle counts, colours, bounds and
 * which part renderers were switched off. The counts follow from the shapes: a cube has 12
 * triangles, and a sphere has twice its rings times its segments, so 10 by 18 gives 360. Merged
 * meshes also carry coarser versions and can be shared between objects through a SharedMerges
 * passed to each merge.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public class PartMergerTests
{
    private static SceneObject Part(SceneObject parent, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject("Part");
        // Without keeping the world position, the placement set next is relative to the parent, so
        // parts move along with the root.
        part.Transform.SetParent(parent.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddBehaviour(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        return part;
    }

    [Fact]
    public void Plain_parts_are_drawn_as_one_mesh_coloured_a_vertex_and_the_rest_stay_as_they_were()
    {
        var scenes = new SceneManager();
        var root = scenes.CreateScene("s").CreateObject("hedge");
        root.Transform.Position = new Vector3(5, 0, 0);
        var red = new Color(200, 40, 40);
        var green = new Color(40, 200, 40);
        var box = Part(root, Primitives.RoundedBox(Vector3.One, 0.18f), Material.Lit(red), new Vector3(0, 0.5f, 0), new Vector3(1, 0.5f, 1));
        var ball = Part(root, Primitives.Sphere(0.5f, 10, 18), Material.Lit(green), new Vector3(0, 1f, 0), new Vector3(0.4f));
        // Alpha 100 makes this part see-through, which keeps it out of the merge: its renderer
        // stays enabled and its 12 triangles are missing from the total below.
        var glass = Part(root, Primitives.Cube(), Material.Lit(new Color(255, 255, 255, 100)), Vector3.Zero, Vector3.One);

        var merged = Assert.IsType<MeshRenderer>(PartMerger.Merge(root));
        var mesh = merged.Mesh!;

        Assert.False(box.GetBehaviour<MeshRenderer>()!.Enabled);
        Assert.False(ball.GetBehaviour<MeshRenderer>()!.Enabled);
        Assert.True(glass.GetBehaviour<MeshRenderer>()!.Enabled);
        // The rounded box brings 300 triangles and the sphere 360. Both share one material
        // afterwards, so their own colours have to survive in the vertices.
        Assert.Equal(300 + 360, mesh.Triangles.Length / 3);
        Assert.Equal(mesh.VertexCount, mesh.Colors.Length);
        Assert.Equal(box.GetBehaviour<MeshRenderer>()!.Mesh!.VertexCount, mesh.Colors.Count(c => c == red));
        // In the object's own space, placed as the parts were; the renderer's bounds follow the object.
        Assert.Equal(1.2f, mesh.Bounds.Max.Y, 3);
        // The ball's top lies at 1 + 0.5 * 0.4 = 1.2 in the root's space, while the root's offset
        // of 5 shows only in the renderer's world bounds.
        Assert.Equal(5f, merged.Bounds.Center.X, 3);
        Assert.Contains(merged, scenes.Registered<Renderer>());
    }

    [Fact]
    public void The_merged_mesh_turns_coarse_part_by_part_at_each_parts_own_size()
    {
        var root = new SceneObject("hedge");
        var material = Material.Lit(Color.White);
        var body = Primitives.RoundedBox(Vector3.One, 0.18f);
        var bump = Primitives.Sphere(0.5f, 10, 18);
        Part(root, body, material, Vector3.Zero, Vector3.One);
        Part(root, bump, material, new Vector3(0, 0.5f, 0), new Vector3(0.3f));

        var mesh = PartMerger.Merge(root)!.Mesh!;

        // The small bump turns coarse while the whole is still large; the body only when it is smaller.
        var first = Assert.IsType<Mesh>(mesh.Coarse);
        var second = Assert.IsType<Mesh>(first.Coarse);
        Assert.Null(second.Coarse);
        // The chain has one step for each change of a part: 300 + 360 at full detail, then the
        // bump drops to 144, then the body to 108. A step's limit is compared with the size of the
        // whole, so the small bump's limit comes out higher.
        Assert.Equal(300 + 144, first.Triangles.Length / 3);
        Assert.Equal(108 + 144, second.Triangles.Length / 3);
        Assert.True(mesh.CoarseBelowPixels > first.CoarseBelowPixels);
    }

    [Fact]
    public void Objects_built_alike_draw_one_shared_mesh_and_the_parts_kept_apart_stay_as_they_were()
    {
        var shared = new SharedMerges();
        var ball = Primitives.Sphere(0.5f, 10, 18);
        MeshRenderer Build(out SceneObject moving)
        {
            var root = new SceneObject("pipe");
            var material = Material.Lit(Color.White);
            Part(root, Primitives.Cube(), material, Vector3.Zero, Vector3.One);
            Part(root, ball, material, new Vector3(0, 1, 0), new Vector3(0.5f));
            moving = new SceneObject("spout");
            moving.Transform.SetParent(root.Transform, worldPositionStays: false);
            Part(moving, ball, material, Vector3.Zero, new Vector3(0.3f));
            // The last argument names a subtree to leave out, so the spout keeps its own renderer
            // and can still move separately from the merged pipe.
            return PartMerger.Merge(root, "Pipe", shared, null, moving)!;
        }

        var first = Build(out var firstSpout);
        var second = Build(out _);

        Assert.Same(first.Mesh, second.Mesh);
        Assert.Same(first.SharedMaterial, second.SharedMaterial);
        Assert.Equal(1, shared.Count);
        // Cube and large ball only; the spout's ball would add another 360.
        Assert.Equal(12 + 360, first.Mesh!.Triangles.Length / 3);
        Assert.True(firstSpout.GetComponentInChildren<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void An_object_built_otherwise_under_a_shared_name_is_refused()
    {
        var shared = new SharedMerges();
        // Only the second cube's size differs between calls. Handing back the mesh stored under
        // the name would draw the 0.6 object with the 0.5 shape, so the merge throws and names the
        // entry.
        void Build(float size)
        {
            var root = new SceneObject("tile");
            Part(root, Primitives.Cube(), Material.Lit(Color.White), Vector3.Zero, Vector3.One);
            Part(root, Primitives.Cube(), Material.Lit(Color.White), Vector3.UnitY, new Vector3(size));
            PartMerger.Merge(root, "Tile", shared, null);
        }

        Build(0.5f);
        var error = Assert.Throws<InvalidOperationException>(() => Build(0.6f));
        Assert.Contains("'Tile'", error.Message);
    }

    [Fact]
    public void A_part_with_several_coarse_versions_steps_down_each_of_them()
    {
        var root = new SceneObject("eyes");
        var material = Material.Lit(Color.White);
        var eye = Primitives.Sphere(0.5f, 10, 18);
        var coarser = Primitives.Sphere(0.5f, 4, 8);
        // The sphere already has a 6 by 12 coarse version; this hangs a 4 by 8 one below it,
        // giving 360, 144 and 64 triangles. Both eyes are the same size and step down together, so
        // the merged chain has three meshes and not five.
        eye.Coarse!.SetCoarse(coarser, 9f);
        Part(root, eye, material, new Vector3(-1, 0, 0), Vector3.One);
        Part(root, eye, material, new Vector3(1, 0, 0), Vector3.One);

        var mesh = PartMerger.Merge(root)!.Mesh!;

        Assert.Equal(2 * 360, mesh.Triangles.Length / 3);
        Assert.Equal(2 * 144, mesh.Coarse!.Triangles.Length / 3);
        Assert.Equal(2 * 64, mesh.Coarse.Coarse!.Triangles.Length / 3);
        Assert.Null(mesh.Coarse.Coarse.Coarse);
        // Each part spans about half the whole's size, so its limits count about twice on the whole.
        Assert.InRange(mesh.Coarse.CoarseBelowPixels / 9f, 1.8f, 2.6f);
    }

    [Fact]
    public void Faces_turned_away_from_where_the_cameras_look_from_are_left_out()
    {
        var root = new SceneObject("tile");
        var material = Material.Lit(Color.White);
        Part(root, Primitives.Cube(), material, Vector3.Zero, Vector3.One);
        Part(root, Primitives.Cube(), material, Vector3.UnitY, new Vector3(0.5f));

        // The direction points from the object towards the cameras, here straight up. Each cube
        // loses the two triangles of its underside and keeps 10.
        var mesh = PartMerger.Merge(root, "Tile", null, Vector3.UnitY)!.Mesh!;

        // The undersides go; the sides, edge-on at worst, stay.
        Assert.Equal(2 * 10, mesh.Triangles.Length / 3);
        Assert.All(Enumerable.Range(0, mesh.Triangles.Length), i => Assert.True(mesh.Normals[mesh.Triangles[i]].Y > -0.5f));
        // Nor are their vertices kept.
        Assert.Equal(mesh.VertexCount, mesh.Triangles.Distinct().Count());
    }

    /// <summary>
    /// One part gains nothing from merging, so the result is null and the part's renderer must stay
    /// enabled; callers have to expect that null.
    /// </summary>
    [Fact]
    public void A_single_part_is_left_alone()
    {
        var root = new SceneObject("post");
        var part = Part(root, Primitives.Cube(), Material.Lit(Color.White), Vector3.Zero, Vector3.One);

        Assert.Null(PartMerger.Merge(root));
        Assert.True(part.GetBehaviour<MeshRenderer>()!.Enabled);
    }
}
