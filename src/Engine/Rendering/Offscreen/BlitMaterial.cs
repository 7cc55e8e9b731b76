/*
 * Carries shader values, keyed by number, from the code that sets them to the pass that draws with
 * them. The material's setters fill two dictionaries, CommandBuffer.Blit freezes them through
 * Snapshot, and BlitShader.Draw is handed the frozen set.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>The values a blit material holds at one moment, by property id.</summary>
public sealed class BlitProperties
{
    private readonly Dictionary<int, Texture?> _textures;
    private readonly Dictionary<int, Vector4> _vectors;

    /// <summary>
    /// Keeps the given dictionaries without copying, so the caller must not write to them
    /// afterwards.
    /// </summary>
    internal BlitProperties(Dictionary<int, Texture?> textures, Dictionary<int, Vector4> vectors)
    {
        _textures = textures;
        _vectors = vectors;
    }

    public Texture? GetTexture(int id) => _textures.GetValueOrDefault(id);

    public Vector4 GetVector(int id) => _vectors.GetValueOrDefault(id);

    public Color GetColor(int id)
    {
        // An id never set reads as a zero vector, so its colour is clear.
        var v = GetVector(id);
        // Clamps after rounding: 0.5 gives 127.5, which rounds to the even 128, and 1.2 gives 306,
        // held at 255.
        static byte Channel(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        return new Color(Channel(v.X), Channel(v.Y), Channel(v.Z), Channel(v.W));
    }

    /// <summary>
    /// Tells a vector set to zero from one never set, which GetVector cannot.
    /// </summary>
    public bool HasVector(int id) => _vectors.ContainsKey(id);
}

/// <summary>A blit shader with the values its passes read. A blit takes a copy of the values as they are when it is recorded.</summary>
public sealed class BlitMaterial
{
    private readonly Dictionary<int, Texture?> _textures = new();
    private readonly Dictionary<int, Vector4> _vectors = new();

    public BlitMaterial(BlitShader shader) => Shader = shader ?? throw new ArgumentNullException(nameof(shader));

    public BlitShader Shader { get; }

    public bool IsDestroyed { get; private set; }

    public void SetTexture(int id, Texture? texture) => _textures[id] = texture;

    public void SetVector(int id, Vector4 value) => _vectors[id] = value;

    /// <summary>
    /// Colours share the vector dictionary, so SetColor and SetVector on one id overwrite each
    /// other.
    /// </summary>
    public void SetColor(int id, Color color) => _vectors[id] = new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);

    public Texture? GetTexture(int id) => _textures.GetValueOrDefault(id);

    public Vector4 GetVector(int id) => _vectors.GetValueOrDefault(id);

    public void Destroy() => IsDestroyed = true;

    /// <summary>
    /// Fresh dictionaries let one material be changed and blitted again before the buffer executes,
    /// each blit keeping its own values.
    /// </summary>
    internal BlitProperties Snapshot() => new(new Dictionary<int, Texture?>(_textures), new Dictionary<int, Vector4>(_vectors));
}
