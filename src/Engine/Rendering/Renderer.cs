using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Something the cameras draw while it is enabled on a live object whose layer they see. It holds
/// a list of shared materials; reading <see cref="Material"/> or <see cref="Materials"/> gives this
/// renderer its own copies first, so writes to them change this renderer alone.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material[] _shared = Array.Empty<Material>();
    private Material[]? _instances;

    /// <summary>The materials as assigned, possibly shared with other renderers. Assigning drops this renderer's own copies.</summary>
    public IReadOnlyList<Material> SharedMaterials
    {
        get => _shared;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _shared = value.ToArray();
            _instances = null;
        }
    }

    public Material? SharedMaterial
    {
        get => _shared.Length > 0 ? _shared[0] : null;
        set => SharedMaterials = value == null ? Array.Empty<Material>() : new[] { value };
    }

    /// <summary>This renderer's own copy of its first material, made on first access.</summary>
    public Material Material
    {
        get
        {
            var own = OwnMaterials();
            if (own.Length == 0)
            {
                SharedMaterial = new Material();
                own = OwnMaterials();
            }
            return own[0];
        }
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own copies of all its materials, made on first access. Assigning replaces the list as given.</summary>
    public IReadOnlyList<Material> Materials
    {
        get => OwnMaterials();
        set => SharedMaterials = value;
    }

    /// <summary>True once this renderer holds its own copies.</summary>
    public bool HasOwnMaterials => _instances != null;

    /// <summary>Sorting among renderers of equal distance; higher draws later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>World-space box around what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    public int Layer => SceneObject.Layer;

    /// <summary>The material the renderer draws slot <paramref name="index"/> with: its own copy if it has one.</summary>
    public Material? DrawMaterial(int index)
    {
        var list = _instances ?? _shared;
        return index < list.Length ? list[index] : null;
    }

    public int MaterialCount => _shared.Length;

    private protected override void OnLive(SceneManager manager) => manager.Register<Renderer>(this);

    private protected override void OnNotLive(SceneManager manager) => manager.Unregister<Renderer>(this);

    private Material[] OwnMaterials()
    {
        if (_instances == null)
        {
            _instances = new Material[_shared.Length];
            for (int i = 0; i < _shared.Length; i++) _instances[i] = new Material(_shared[i]);
        }
        return _instances;
    }
}

/// <summary>Draws a mesh with the renderer's materials (the first one; further ones are kept for game code).</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Bounds Bounds => Mesh == null
        ? new Bounds(Transform.Position, default)
        : Mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
}
