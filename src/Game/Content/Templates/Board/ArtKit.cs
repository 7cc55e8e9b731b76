using System.Numerics;
using Code.Core.Cameras.Framing;
using Content.Audio;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Templates.Board;

/// <summary>Shared meshes and materials of the board's templates, and a helper that hangs a lit part under a parent.</summary>
public sealed class ArtKit
{
    private readonly Dictionary<Color, Material> _materials = new();

    // Made when a template first asks: the templates are registered at launch, and only a level builds them.
    private Mesh? _cube, _plane, _sphere, _disc, _cylinder, _tile, _tileRim, _rounded;

    public ArtKit(SoundBank sounds)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        RunClip = sounds.Get(SoundRecipes.BlockRun);
    }

    /// <summary>The soft patter a block makes while it walks.</summary>
    public AudioClip RunClip { get; }

    public Mesh Cube => _cube ??= Primitives.Cube();

    /// <summary>A flat square facing up, one unit across: ground seen only from above.</summary>
    public Mesh Plane => _plane ??= Primitives.Plane();

    /// <summary>A ball that turns coarser step by step as it shrinks on screen, down to a few pixels (a block's eyes).</summary>
    public Mesh Sphere => _sphere ??= Ball();

    /// <summary>A flat round patch facing up, one unit across: a shadow under something, seen only from above.</summary>
    public Mesh Disc => _disc ??= DiscOf(18);
    public Mesh Cylinder => _cylinder ??= Primitives.Cylinder(0.5f, 1f, 18);
    public Mesh Tile => _tile ??= Primitives.RoundedBox(new Vector3(0.9f, 0.12f, 0.9f), 0.12f);
    public Mesh TileRim => _tileRim ??= Primitives.RoundedBox(new Vector3(0.98f, 0.08f, 0.98f), 0.16f);
    public Mesh Rounded => _rounded ??= Primitives.RoundedBox(Vector3.One, 0.18f);

    /// <summary>The merged meshes of the templates' parts, one for all objects built alike.</summary>
    public SharedMerges Merges { get; } = new();

    /// <summary>
    /// Draws the plain parts under <paramref name="root"/> as one mesh, shared by every object merged under the same
    /// <paramref name="name"/> (they must be built alike); the parts under <paramref name="apart"/> stay as they are.
    /// </summary>
    public MeshRenderer? Merge(SceneObject root, string name, params SceneObject[] apart) => PartMerger.Merge(root, name, Merges, null, apart);

    /// <summary>
    /// As <see cref="Merge"/>, for an object that stands upright on the board and is only seen by the board's camera:
    /// the faces turned away from that camera (undersides, backs) are left out of the mesh.
    /// </summary>
    public MeshRenderer? MergeOnBoard(SceneObject root, string name) => PartMerger.Merge(root, name, Merges, TowardsBoardCamera, []);

    /// <summary>From the board towards its camera, which looks down it at a fixed tilt.</summary>
    public static readonly Vector3 TowardsBoardCamera = new(0f, MathF.Sin(BoardCameraFraming.DefaultPitch), -MathF.Cos(BoardCameraFraming.DefaultPitch));

    public Material Lit(Color color)
    {
        if (!_materials.TryGetValue(color, out var material))
        {
            material = Material.Lit(color);
            _materials.Add(color, material);
        }

        return material;
    }

    public SceneObject Part(SceneObject parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale,
        Quaternion? rotation = null)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(parent.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        part.AddBehaviour(new MeshRenderer { Mesh = mesh, SharedMaterial = Lit(color) });
        return part;
    }

    // Coarser and coarser versions: the sizes of the board's balls (a block's body, a stone, an eye) each find one
    // close to what they need.
    private static Mesh Ball() => Primitives.SteppedSphere(0.5f, (10, 18), (8, 16), (6, 12), (4, 8), (2, 4));

    private static Mesh DiscOf(int segments)
    {
        var vertices = new Vector3[segments + 2];
        var uv = new Vector2[segments + 2];
        vertices[0] = Vector3.Zero;
        uv[0] = new Vector2(0.5f);
        for (int s = 0; s <= segments; s++)
        {
            float theta = MathF.Tau * s / segments;
            vertices[s + 1] = new Vector3(MathF.Cos(theta) * 0.5f, 0f, MathF.Sin(theta) * 0.5f);
            uv[s + 1] = new Vector2(0.5f + MathF.Cos(theta) * 0.5f, 0.5f + MathF.Sin(theta) * 0.5f);
        }
        var triangles = new int[segments * 3];
        for (int s = 0; s < segments; s++) (triangles[s * 3], triangles[s * 3 + 1], triangles[s * 3 + 2]) = (0, s + 2, s + 1);
        var disc = new Mesh("Disc");
        disc.SetData(vertices, Enumerable.Repeat(Vector3.UnitY, vertices.Length).ToArray(), uv, triangles);
        return disc;
    }

    /// <summary>An empty child, to group parts that move together.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector3 position)
    {
        var group = new SceneObject(name);
        group.Transform.SetParent(parent.Transform, worldPositionStays: false);
        group.Transform.LocalPosition = position;
        return group;
    }
}
