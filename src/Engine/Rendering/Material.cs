namespace Engine.Rendering;

public enum MaterialShader
{
    /// <summary>Lit by the scene's directional light plus ambient light.</summary>
    Lit,

    /// <summary>Colour and texture only.</summary>
    Unlit,
}

/// <summary>
/// How a renderer draws: a shader, a colour, a texture and a bag of named properties
/// (floats, colours, textures) that shaders and game code read by name. Renderers share a
/// material until one asks for its own copy (<see cref="Renderer.Material"/>).
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    /// <summary>Lit shader: turns the surface's hue by this fraction of the colour wheel (0 leaves it).</summary>
    public const string HueProperty = "_HUE_";

    /// <summary>Lit shader: a pattern laid over the surface by its alpha.</summary>
    public const string MaskTextureProperty = "_Mask_Texture";

    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, Color> _colors;
    private readonly Dictionary<string, Texture?> _textures;

    public Material(string name = "Material", MaterialShader shader = MaterialShader.Lit)
    {
        Name = name;
        Shader = shader;
        _floats = new Dictionary<string, float>(StringComparer.Ordinal);
        _colors = new Dictionary<string, Color>(StringComparer.Ordinal) { [ColorProperty] = Color.White };
        _textures = new Dictionary<string, Texture?>(StringComparer.Ordinal);
    }

    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Shader = source.Shader;
        _floats = new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
        _colors = new Dictionary<string, Color>(source._colors, StringComparer.Ordinal);
        _textures = new Dictionary<string, Texture?>(source._textures, StringComparer.Ordinal);
    }

    public string Name { get; set; }

    public MaterialShader Shader { get; set; }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>Drawn after the opaque ones, back to front.</summary>
    public bool IsTransparent => Color.A < 255;

    public static Material Lit(Color color, string name = "Lit") => new(name) { Color = color };

    public static Material Unlit(Color color, string name = "Unlit") => new(name, MaterialShader.Unlit) { Color = color };

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>The float of that name; 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out float value) ? value : 0f;

    public void SetColor(string name, Color value) => _colors[name] = value;

    /// <summary>The colour of that name; clear when it was never set.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var value) ? value : Color.Clear;

    public void SetTexture(string name, Texture? value) => _textures[name] = value;

    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var value) ? value : null;

    public IEnumerable<string> PropertyNames => _floats.Keys.Concat(_colors.Keys).Concat(_textures.Keys);

    public override string ToString() => Name;
}
