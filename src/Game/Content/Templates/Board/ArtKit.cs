using System.Numerics;
using Content.Audio;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Templates.Board;

/// <summary>Shared meshes and materials of the board's templates, and a helper that hangs a lit part under a parent.</summary>
public sealed class ArtKit
{
    private readonly Dictionary<Color, Material> _materials = new();

    public ArtKit(SoundBank sounds)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        RunClip = sounds.Get(SoundRecipes.BlockRun);
    }

    /// <summary>The soft patter a block makes while it walks.</summary>
    public AudioClip RunClip { get; }

    public Mesh Cube { get; } = Primitives.Cube();
    public Mesh Sphere { get; } = Primitives.Sphere(0.5f, 10, 18);
    public Mesh Cylinder { get; } = Primitives.Cylinder(0.5f, 1f, 18);
    public Mesh Tile { get; } = Primitives.RoundedBox(new Vector3(0.9f, 0.12f, 0.9f), 0.12f);
    public Mesh TileRim { get; } = Primitives.RoundedBox(new Vector3(0.98f, 0.08f, 0.98f), 0.16f);
    public Mesh Rounded { get; } = Primitives.RoundedBox(Vector3.One, 0.18f);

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

    /// <summary>An empty child, to group parts that move together.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector3 position)
    {
        var group = new SceneObject(name);
        group.Transform.SetParent(parent.Transform, worldPositionStays: false);
        group.Transform.LocalPosition = position;
        return group;
    }
}
