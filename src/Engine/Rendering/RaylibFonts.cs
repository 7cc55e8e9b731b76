using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// The window's text font: the first TrueType font found among the usual system places,
/// else Raylib's own bitmap font. Loaded on first use, after the window exists.
/// </summary>
internal sealed class RaylibFonts : IDisposable
{
    private const int BaseSize = 64;

    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    };

    private Font? _font;
    private bool _trueType;

    /// <summary>The path of the TrueType font in use, or null when Raylib's own font is used.</summary>
    public string? LoadedPath { get; private set; }

    public Font Font
    {
        get
        {
            if (_font == null) Load();
            return _font!.Value;
        }
    }

    /// <summary>Gap between letters: Raylib's bitmap font needs a little, a TrueType one none.</summary>
    public float Spacing(float size)
    {
        _ = Font;
        return _trueType ? 0f : size / 10f;
    }

    /// <summary>The first existing candidate path, or null.</summary>
    public static string? FindSystemFont(IEnumerable<string>? candidates = null)
    {
        foreach (var path in candidates ?? Candidates)
            if (File.Exists(path)) return path;
        return null;
    }

    public void Dispose()
    {
        if (_font != null && _trueType) Raylib.UnloadFont(_font.Value);
        _font = null;
    }

    private void Load()
    {
        var path = FindSystemFont();
        if (path != null)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                _font = font;
                _trueType = true;
                LoadedPath = path;
                return;
            }
        }
        _font = Raylib.GetFontDefault();
        _trueType = false;
    }

    private static int[] Codepoints()
    {
        var points = new List<int>();
        for (int c = 32; c < 127; c++) points.Add(c);
        for (int c = 160; c < 384; c++) points.Add(c);
        points.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x00D7, 0x2190, 0x2192, 0x2605, 0x2764 });
        return points.Distinct().ToArray();
    }
}
