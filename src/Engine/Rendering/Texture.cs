namespace Engine.Rendering;

public enum FilterMode
{
    Bilinear,
    Point,
}

/// <summary>An image in memory, row 0 at the top; the renderer uploads it again whenever its version moves.</summary>
public sealed class Texture
{
    private readonly Color[] _pixels;
    private int _opaqueVersion = -1;
    private bool _opaque;

    public Texture(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' needs a positive size, not {width}x{height}");
        Width = width;
        Height = height;
        Name = name;
        _pixels = new Color[width * height];
        Array.Fill(_pixels, Color.White);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public int Version { get; private set; }

    public ReadOnlySpan<Color> Pixels => _pixels;

    /// <summary>Whether every pixel is fully opaque; looked at again only after a change.</summary>
    public bool IsOpaque
    {
        get
        {
            if (_opaqueVersion == Version) return _opaque;
            _opaque = true;
            foreach (var pixel in _pixels)
                if (pixel.A < 255) { _opaque = false; break; }
            _opaqueVersion = Version;
            return _opaque;
        }
    }

    public static Texture Solid(Color color, int width = 1, int height = 1)
    {
        var texture = new Texture(width, height, $"Solid {color}");
        texture.Fill(color);
        return texture;
    }

    public Color GetPixel(int x, int y) => _pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color color)
    {
        _pixels[Index(x, y)] = color;
        Version++;
    }

    public void Fill(Color color)
    {
        Array.Fill(_pixels, color);
        Version++;
    }

    /// <summary>Writes every pixel from a buffer of <see cref="Width"/> × <see cref="Height"/>, row 0 first, then bumps the version once.</summary>
    public void SetPixels(ReadOnlySpan<Color> pixels)
    {
        if (pixels.Length != _pixels.Length)
            throw new ArgumentException($"Texture '{Name}' of {Width}x{Height} needs {_pixels.Length} pixels, not {pixels.Length}", nameof(pixels));
        pixels.CopyTo(_pixels);
        Version++;
    }

    /// <summary>Writes many pixels, then bumps the version once.</summary>
    public void SetPixels(Func<int, int, Color> pixel)
    {
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
            _pixels[y * Width + x] = pixel(x, y);
        Version++;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside texture '{Name}' of {Width}x{Height}");
        return y * Width + x;
    }
}
