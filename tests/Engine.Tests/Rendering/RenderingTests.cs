/*
 * Checks the data that drawing relies on: materials, meshes with their coarser versions, renderer
 * bounds, debug lines and textures. Most tests build one object in memory, change it and read back
 * what should have followed, such as a private material copy, a new mesh version or a dropped
 * coarse mesh. Those needing registration or passing time create a SceneManager or run frames on a
 * GameHost. No window is opened.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public class RenderingTests
{
    [Fact]
    public void Reading_Material_gives_the_renderer_its_own_copy()
    {
        var shared = Material.Lit(Color.White, "Horse");
        var a = new MeshRenderer { SharedMaterial = shared };
        var b = new MeshRenderer { SharedMaterial = shared };

        // The first read of Material makes the copy and later reads return that same one, so both
        // edits land on it. The shared material and renderer b must not notice.
        a.Material.SetFloat("_HUE_", 0.3f);
        a.Material.Color = Color.Black;

        Assert.True(a.HasOwnMaterials);
        Assert.False(b.HasOwnMaterials);
        Assert.Equal(0.3f, a.DrawMaterial(0)!.GetFloat("_HUE_"));
        Assert.Same(a.Material, a.Material);
        Assert.Equal(0f, shared.GetFloat("_HUE_"));
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, b.DrawMaterial(0));
    }

    [Fact]
    public void Assigning_a_material_list_replaces_it_as_given()
    {
        var active = new[] { Material.Lit(Color.White, "Active") };
        var renderer = new MeshRenderer { SharedMaterial = Material.Lit(Color.Black) };
        // The read is made for its side effect: it gives the renderer its own copy, so the
        // assignment below has something to discard.
        _ = renderer.Material;
        renderer.Materials = active;
        Assert.False(renderer.HasOwnMaterials);
        Assert.Same(active[0], renderer.DrawMaterial(0));
    }

    [Fact]
    public void Property_bag_keeps_floats_colours_and_textures_by_name()
    {
        var texture = Texture.Solid(Color.Black, 2, 2);
        var material = new Material();
        material.SetFloat("_Glow", 2f);
        material.SetColor("_Tint", Color.Black);
        material.SetTexture("_Mask_Texture", texture);
        Assert.Equal(2f, material.GetFloat("_Glow"));
        Assert.Equal(Color.Black, material.GetColor("_Tint"));
        Assert.Same(texture, material.GetTexture("_Mask_Texture"));
        Assert.True(material.HasProperty("_Mask_Texture"));
        Assert.False(material.HasProperty("_Missing"));
        // The copy constructor must duplicate the stored values; with a shared store, setting 5 on
        // the copy would also change the 2 read from the source.
        var copy = new Material(material);
        copy.SetFloat("_Glow", 5f);
        Assert.Equal(2f, material.GetFloat("_Glow"));
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.RoundedBox)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Plane)]
    [InlineData(PrimitiveType.Quad)]
    public void Primitives_are_unit_sized_and_face_outwards(PrimitiveType type)
    {
        var mesh = Primitives.Create(type);
        var size = mesh.Bounds.Size;
        // Only the longest side is measured, since a plane or quad has no thickness on one axis.
        Assert.True(MathF.Max(size.X, MathF.Max(size.Y, size.Z)) is > 0.99f and < 1.01f, $"{type} is {size}");
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        var tris = mesh.Triangles;
        for (int t = 0; t < tris.Length; t += 3)
        {
            var v = mesh.Vertices;
            // The cross product of two edges gives the side the winding faces. Its dot product
            // with the summed vertex normals is positive only when winding and normals agree;
            // otherwise the shape would be lit on one side and drawn from the other.
            var face = Vector3.Cross(v[tris[t + 1]] - v[tris[t]], v[tris[t + 2]] - v[tris[t]]);
            if (face.LengthSquared() < 1e-10f) continue; // degenerate seams
            var normal = mesh.Normals[tris[t]] + mesh.Normals[tris[t + 1]] + mesh.Normals[tris[t + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{type} triangle {t / 3} faces inwards");
        }
    }

    /// <summary>
    /// The size factor raises the limits of 20 and 8 pixels: at 2.5 they act as 50 and 20, so 60
    /// pixels stays fine, 30 takes the middle mesh and 15 the coarsest.
    /// </summary>
    [Theory]
    [InlineData(30f, 1f, "fine")]
    [InlineData(15f, 1f, "middle")]
    [InlineData(5f, 1f, "coarsest")]
    [InlineData(60f, 2.5f, "fine")]
    [InlineData(30f, 2.5f, "middle")]
    [InlineData(15f, 2.5f, "coarsest")]
    public void The_drawn_version_is_the_coarsest_its_size_allows(float pixels, float sizeFactor, string expected)
    {
        var fine = Primitives.Sphere(0.5f, 10, 18);
        var middle = Primitives.Sphere(0.5f, 6, 10);
        var coarsest = Primitives.Sphere(0.5f, 4, 8);
        // The fine sphere comes with a coarse version of its own, which this call replaces.
        fine.SetCoarse(middle, belowPixels: 20f);
        middle.SetCoarse(coarsest, belowPixels: 8f);
        var names = new Dictionary<Mesh, string> { [fine] = "fine", [middle] = "middle", [coarsest] = "coarsest" };

        Assert.Equal(expected, names[fine.DetailFor(pixels, sizeFactor)]);
    }

    [Fact]
    public void A_stepped_sphere_turns_coarser_step_by_step_as_it_shrinks()
    {
        var sphere = Primitives.SteppedSphere(0.5f, (10, 18), (6, 12), (2, 4));

        var middle = Assert.IsType<Mesh>(sphere.Coarse);
        var coarsest = Assert.IsType<Mesh>(middle.Coarse);
        Assert.Null(coarsest.Coarse);
        // Twice rings times segments: 10 by 18, 6 by 12 and 2 by 4.
        Assert.Equal([360, 144, 16], new[] { sphere, middle, coarsest }.Select(m => m.Triangles.Length / 3));
        // A coarser step strays further from the round shape, so it waits for a smaller size.
        Assert.True(middle.CoarseBelowPixels < sphere.CoarseBelowPixels, $"{middle.CoarseBelowPixels} px, then {sphere.CoarseBelowPixels} px");
        // Its first coarse step is drawn from the size a plain sphere's own coarse version is.
        Assert.Equal(Primitives.Sphere(0.5f, 10, 18).CoarseBelowPixels, Primitives.SteppedSphere(0.5f, (10, 18), (6, 12)).CoarseBelowPixels, 4);
    }

    [Fact]
    public void A_sphere_carries_a_coarse_version_of_the_same_size_until_it_is_edited()
    {
        var sphere = Primitives.Sphere(0.5f, 10, 18);
        var coarse = Assert.IsType<Mesh>(sphere.Coarse);

        Assert.Equal(360, sphere.Triangles.Length / 3);
        Assert.Equal(144, coarse.Triangles.Length / 3);
        // Its outline reaches the full diameter on every axis, as the fine one nearly does.
        Assert.True(Vector3.Distance(Vector3.One, coarse.Bounds.Size) < 0.001f, $"the coarse sphere is {coarse.Bounds.Size}");
        Assert.Null(coarse.Coarse);
        // A sphere this simple gets no coarser version, so code walking the chain must accept null
        // at the very first step.
        Assert.Null(Primitives.Sphere(0.5f, 4, 8).Coarse);

        // A mesh changed after it was made (a sky turned inside out) no longer matches its coarse version.
        sphere.Triangles = sphere.Triangles.Reverse().ToArray();
        Assert.Null(sphere.Coarse);
        Assert.Equal(0f, sphere.CoarseBelowPixels);
    }

    [Fact]
    public void A_rounded_box_carries_a_coarse_version_of_the_same_size_drawn_while_its_corners_are_small()
    {
        var part = Primitives.RoundedBox(Vector3.One, 0.18f);
        var tile = Primitives.RoundedBox(new Vector3(0.9f, 0.12f, 0.9f), 0.12f);
        var coarse = Assert.IsType<Mesh>(part.Coarse);

        Assert.Equal(300, part.Triangles.Length / 3);
        Assert.Equal(108, coarse.Triangles.Length / 3);
        Assert.True(Vector3.Distance(part.Bounds.Size, coarse.Bounds.Size) < 0.001f, $"the coarse box is {coarse.Bounds.Size}");
        // A thin tile's corners are small beside its size, so its coarse version serves it larger on screen.
        Assert.True(tile.CoarseBelowPixels > part.CoarseBelowPixels, $"tile {tile.CoarseBelowPixels} px, part {part.CoarseBelowPixels} px");
        // With a single segment or a radius of 0 there is no corner rounding left to simplify, so
        // no coarse version is made.
        Assert.Null(Primitives.RoundedBox(Vector3.One, 0.18f, segments: 1).Coarse);
        Assert.Null(Primitives.RoundedBox(Vector3.One, 0f).Coarse);
    }

    [Fact]
    public void Editing_mesh_vertices_moves_bounds_and_version()
    {
        var mesh = Primitives.Quad();
        int version = mesh.Version;
        // The changed positions are assigned as a new array, and that assignment refreshes the
        // bounds and raises the version. Doubling the unit quad gives a width of 2.
        mesh.Vertices = mesh.Vertices.Select(v => v * 2f).ToArray();
        mesh.RecalculateNormals();
        Assert.True(mesh.Version > version);
        Assert.Equal(2f, mesh.Bounds.Size.X, 4);
        // The quad faces negative Z, and normals recalculated from its winding must still point
        // there.
        Assert.All(mesh.Normals, n => Assert.True(Vector3.Dot(n, -Vector3.UnitZ) > 0.99f));
    }

    [Fact]
    public void Renderer_bounds_follow_the_transform()
    {
        var scenes = new SceneManager();
        var obj = scenes.CreateScene("s").CreateObject("block");
        obj.Transform.Position = new Vector3(3, 0, 2);
        obj.Transform.LocalScale = new Vector3(2, 1, 1);
        var renderer = obj.AddBehaviour(new MeshRenderer { Mesh = Primitives.Cube() });
        Assert.Equal(new Vector3(3, 0, 2), renderer.Bounds.Center);
        Assert.Equal(new Vector3(2, 1, 1), renderer.Bounds.Size);
        Assert.Contains(renderer, scenes.Registered<Renderer>());
        // Deactivating the object takes its renderer out of the registered set, so it is no longer
        // found there although it still exists.
        obj.SetActive(false);
        Assert.DoesNotContain(renderer, scenes.Registered<Renderer>());
    }

    [Fact]
    public void Debug_lines_last_their_duration_and_at_least_one_frame()
    {
        var host = new GameHost();
        var lines = new DebugLines(host.Time);
        host.RunFrame(1f / 60f);
        lines.DrawLine(Vector3.Zero, Vector3.UnitX, Color.White);
        lines.DrawLine(Vector3.Zero, Vector3.UnitY, Color.White, duration: 0.1f);
        Assert.Equal(2, lines.Current().Count);
        host.RunFrame(1f / 60f);
        // One frame of about 0.017 s ends the line without a duration, while the 0.1 s line
        // remains.
        Assert.Single(lines.Current());
        // Together with the frame above this makes seven, about 0.117 s, clearly past 0.1. Six
        // would end right on the limit, where rounding could decide the outcome.
        for (int i = 0; i < 6; i++) host.RunFrame(1f / 60f);
        Assert.Empty(lines.Current());
    }

    [Fact]
    public void A_texture_is_opaque_until_a_pixel_lets_light_through_and_again_once_it_is_covered()
    {
        var texture = Texture.Solid(new Color(10, 200, 90), 4, 4);
        Assert.True(texture.IsOpaque);

        // Alpha 254 is the smallest possible step away from opaque, and one such pixel is enough.
        // Opacity was read just before, so an edit must also renew any remembered answer.
        texture.SetPixel(3, 2, new Color(10, 200, 90, 254));
        Assert.False(texture.IsOpaque);

        texture.Fill(Color.White);
        Assert.True(texture.IsOpaque);
    }
}
