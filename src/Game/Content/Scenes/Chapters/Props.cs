using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Scenes.Chapters;

/// <summary>
/// Scenery made of primitives: each call hangs one shaped, coloured object under a parent, placed in the parent's space.
/// Meshes are shared per shape; each object gets a material of its colour, so a view can tint one part alone.
/// </summary>
public sealed class Props
{
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);

    /// <summary>The merged meshes of scenery built alike (every round tree draws one), kept for this scene's build.</summary>
    public SharedMerges Merges { get; } = new();

    /// <summary>
    /// Draws the plain parts under <paramref name="root"/> that never move on their own as one mesh, shared by every
    /// object merged under the same <paramref name="name"/>; the parts under <paramref name="apart"/> stay as they are.
    /// </summary>
    public MeshRenderer? Merge(SceneObject root, string name, params SceneObject[] apart) => PartMerger.Merge(root, name, Merges, null, apart);

    public SceneObject Empty(SceneObject parent, string name, Vector3 position, float yaw = 0f)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Rotations.FromEuler(0f, yaw, 0f);
        return obj;
    }

    public SceneObject Box(SceneObject parent, string name, Vector3 position, Vector3 size, Color color, Vector3? euler = null) =>
        Shape(parent, name, Mesh("box", Primitives.Cube), position, size, color, euler);

    /// <summary>A box with softened edges, for anything made by hand: planks, bales, walls.</summary>
    public SceneObject Block(SceneObject parent, string name, Vector3 position, Vector3 size, Color color, Vector3? euler = null) =>
        Shape(parent, name, Mesh("block", () => Primitives.RoundedBox(Vector3.One, 0.12f, 2)), position, size, color, euler);

    public SceneObject Ball(SceneObject parent, string name, Vector3 position, Vector3 size, Color color, Vector3? euler = null) =>
        Shape(parent, name, Mesh("ball", () => Primitives.Sphere(0.5f, 10, 18)), position, size, color, euler);

    public SceneObject Post(SceneObject parent, string name, Vector3 position, Vector3 size, Color color, Vector3? euler = null) =>
        Shape(parent, name, Mesh("post", () => Primitives.Cylinder(0.5f, 1f, 14)), position, size, color, euler);

    /// <summary>A triangular prism along z, its ridge on top: roofs and gables.</summary>
    public SceneObject Prism(SceneObject parent, string name, Vector3 position, Vector3 size, Color color, Vector3? euler = null) =>
        Shape(parent, name, Mesh("prism", PrismMesh), position, size, color, euler);

    /// <summary>A flat round patch of ground: a yard, a pond, a field.</summary>
    public SceneObject Patch(SceneObject parent, string name, Vector3 position, Vector2 size, Color color, float height = 0.04f) =>
        Shape(parent, name, Mesh("patch", () => Primitives.Cylinder(0.5f, 1f, 48)), position + new Vector3(0f, height * 0.5f, 0f),
            new Vector3(size.X, height, size.Y), color, null);

    /// <summary>A soft dark patch on the ground that seats an object there.</summary>
    public SceneObject Shadow(SceneObject parent, Vector3 position, Vector2 size) =>
        Shape(parent, "Shadow", Mesh("disc", () => Primitives.Cylinder(0.5f, 1f, 20)), position + new Vector3(0f, 0.02f, 0f),
            new Vector3(size.X, 0.02f, size.Y), new Color(40, 70, 30, 70), null);

    /// <summary>A shape that shines by itself, lit by nothing: flames, glows, sky.</summary>
    public SceneObject Glow(SceneObject parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var obj = Ball(parent, name, position, size, color);
        obj.GetBehaviour<MeshRenderer>()!.SharedMaterial = Material.Unlit(color, name);
        return obj;
    }

    public SceneObject Shape(SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 size, Color color, Vector3? euler)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = size;
        if (euler is { } e) obj.Transform.LocalRotation = Rotations.FromEuler(e);
        obj.AddBehaviour(new MeshRenderer { Mesh = mesh, SharedMaterial = Material.Lit(color, name) });
        return obj;
    }

    private Mesh Mesh(string key, Func<Mesh> make)
    {
        if (!_meshes.TryGetValue(key, out var mesh)) _meshes[key] = mesh = make();
        return mesh;
    }

    private static Mesh PrismMesh()
    {
        var top = new Vector3(0f, 0.5f, 0f);
        var left = new Vector3(-0.5f, -0.5f, 0f);
        var right = new Vector3(0.5f, -0.5f, 0f);
        var back = new Vector3(0f, 0f, 0.5f);
        var front = -back;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();

        // Corners are turned so the face looks along its normal (front faces run clockwise).
        void Face(Vector3 n, params Vector3[] corners)
        {
            if (Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), n) < 0f) Array.Reverse(corners);
            int start = vertices.Count;
            vertices.AddRange(corners);
            for (int i = 0; i < corners.Length; i++) normals.Add(n);
            for (int i = 1; i + 1 < corners.Length; i++) triangles.AddRange([start, start + i, start + i + 1]);
        }

        var slopeLeft = Vector3.Normalize(new Vector3(-1f, 0.5f, 0f));
        var slopeRight = Vector3.Normalize(new Vector3(1f, 0.5f, 0f));
        Face(slopeLeft, left + front, top + front, top + back, left + back);
        Face(slopeRight, top + front, right + front, right + back, top + back);
        Face(-Vector3.UnitY, left + back, right + back, right + front, left + front);
        Face(-Vector3.UnitZ, left + front, right + front, top + front);
        Face(Vector3.UnitZ, right + back, left + back, top + back);
        return new Mesh("Prism") { Vertices = vertices.ToArray(), Normals = normals.ToArray(), Uv = new Vector2[vertices.Count], Triangles = triangles.ToArray() };
    }
}
