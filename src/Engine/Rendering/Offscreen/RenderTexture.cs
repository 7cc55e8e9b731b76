using System.Numerics;

namespace Engine.Rendering;

public enum RenderTextureFormat
{
    ARGB32,
}

public enum TextureWrapMode
{
    Clamp,
    Repeat,
}

/// <summary>One draw a command buffer made into a render texture: a pass of a blit shader over a viewport, with the material's values of that moment.</summary>
public sealed record BlitDraw(Texture? Source, BlitShader Shader, int Pass, PixelViewport Viewport, BlitProperties Properties);

/// <summary>A rectangle of a render texture in its pixels, measured from its lower-left corner.</summary>
public readonly record struct PixelViewport(float X, float Y, float Width, float Height);

/// <summary>
/// An off-screen colour target of fixed size. It keeps what its last composition did — the colour it was cleared to
/// and every draw since, in order — and whatever shows it replays those draws scaled to where it is shown, so its
/// content can be read back headless and drawn crisp at any window size.
/// </summary>
public sealed class RenderTexture
{
    private readonly List<BlitDraw> _draws = new();

    public RenderTexture(int width, int height, int depth = 0, RenderTextureFormat format = RenderTextureFormat.ARGB32)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width}x{height}");
        Width = width;
        Height = height;
        Depth = depth;
        Format = format;
    }

    public string Name { get; set; } = "RenderTexture";

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bits of the depth buffer; 0 for none.</summary>
    public int Depth { get; }

    public RenderTextureFormat Format { get; }

    public bool UseMipMap { get; set; }

    public bool AutoGenerateMips { get; set; }

    public int AntiAliasing { get; set; } = 1;

    public bool EnableRandomWrite { get; set; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    public bool IsCreated { get; private set; }

    public bool IsReleased { get; private set; }

    /// <summary>The colour the texture was last cleared to.</summary>
    public Color ClearedTo { get; private set; } = Color.Clear;

    /// <summary>The draws since the last clear, in the order they were made.</summary>
    public IReadOnlyList<BlitDraw> Draws => _draws;

    /// <summary>Moves on with every clear and draw, so a viewer knows when the content changed.</summary>
    public int Version { get; private set; }

    public Vector2 Size => new(Width, Height);

    public void Create()
    {
        IsCreated = true;
        IsReleased = false;
    }

    public void Release()
    {
        _draws.Clear();
        IsCreated = false;
        IsReleased = true;
        Version++;
    }

    internal void Clear(Color color)
    {
        _draws.Clear();
        ClearedTo = color;
        Version++;
    }

    internal void Add(BlitDraw draw)
    {
        _draws.Add(draw);
        Version++;
    }
}
