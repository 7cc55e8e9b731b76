using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public class PartMergerTests
{
    private static SceneObject Part(SceneObject parent, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject("Part");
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
        var glass = Part(root, Primitives.Cube(), Material.Lit(new Color(255, 255, 255, 100)), Vector3.Zero, Vector3.One);

        var merged = Assert.IsType<MeshRenderer>(PartMerger.Merge(root));
        var mesh = merged.Mesh!;

        Assert.False(box.GetBehaviour<MeshRenderer>()!.Enabled);
        Assert.False(ball.GetBehaviour<MeshRenderer>()!.Enabled);
        Assert.True(glass.GetBehaviour<MeshRenderer>()!.Enabled);
        Assert.Equal(300 + 360, mesh.Triangles.Length / 3);
        Assert.Equal(mesh.VertexCount, mesh.Colors.Length);
        Assert.Equal(box.GetBehaviour<MeshRenderer>()!.Mesh!.VertexCount, mesh.Colors.Count(c => c == red));
        // In the object's own space, placed as the parts were; the renderer's bounds follow the object.
        Assert.Equal(1.2f, mesh.Bounds.Max.Y, 3);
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
        Assert.Equal(300 + 144, first.Triangles.Length / 3);
        Assert.Equal(108 + 144, second.Triangles.Length / 3);
        Assert.True(mesh.CoarseBelowPixels > first.CoarseBelowPixels);
    }

    [Fact]
    public void A_single_part_is_left_alone()
    {
        var root = new SceneObject("post");
        var part = Part(root, Primitives.Cube(), Material.Lit(Color.White), Vector3.Zero, Vector3.One);

        Assert.Null(PartMerger.Merge(root));
        Assert.True(part.GetBehaviour<MeshRenderer>()!.Enabled);
    }
}
