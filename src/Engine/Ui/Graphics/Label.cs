using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// A text in its rectangle, drawn in <see cref="Graphic.Color"/> at <see cref="FontSize"/> canvas
/// units, aligned and (by default) wrapped to the rectangle's width. Inline sprite tags such as
/// <c>"&lt;sprite=0&gt; 50"</c> draw <see cref="Sprites"/>[0] in the line (see <see cref="TextLayout"/>).
/// Text that does not fit runs over the rectangle's edges.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private LayoutKey? _cachedKey;
    private Sprite[] _cachedSprites = Array.Empty<Sprite>();
    private TextLayout? _cachedLayout;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize { get; set; } = 36f;

    public Alignment Alignment { get; set; } = Alignment.UpperLeft;

    public bool WordWrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>The sprites inline tags refer to by index.</summary>
    public List<Sprite> Sprites { get; } = new();

    public TextSettings Settings => new(FontSize, Alignment, WordWrap, LineSpacing);

    /// <summary>The text laid out in the label's current rectangle, in canvas units from its upper-left corner.</summary>
    public TextLayout GetLayout(ITextMetrics metrics)
    {
        var rect = UiGeometry.Resolve(SceneObject).Local;
        return Layout(rect.Width, rect.Height, metrics);
    }

    protected internal override void Draw(in GraphicDrawContext context)
    {
        if (_text.Length == 0 || FontSize <= 0) return;
        var color = context.Final(Color);
        if (color.A == 0) return;
        var layout = Layout(context.Size.X, context.Size.Y, context.TextMetrics);
        var rect = context.ScreenRect;
        var scale = context.Scale;
        var runs = layout.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            float x = rect.X + run.X * scale.X, y = rect.Y + run.Y * scale.Y;
            if (!run.IsSprite)
            {
                context.Painter.DrawText(run.Text, x, y, FontSize * scale.Y, color);
            }
            else if (run.SpriteIndex < Sprites.Count)
            {
                // An icon keeps its own colours; only the fade of the label reaches it.
                var tint = context.Final(Color.White.WithAlpha(Color.A / 255f));
                context.Painter.DrawSprite(Sprites[run.SpriteIndex], x, y, run.Width * scale.X, run.Height * scale.Y, tint);
            }
        }
    }

    // Labels rarely change between frames, so the last layout is kept until something it depends on does.
    private TextLayout Layout(float width, float height, ITextMetrics metrics)
    {
        var key = new LayoutKey(_text, Settings, width, height, metrics);
        if (_cachedLayout != null && _cachedKey == key && SameSprites()) return _cachedLayout;
        _cachedLayout = TextLayout.Build(_text, Settings, width, height, metrics, Sprites);
        _cachedKey = key;
        _cachedSprites = Sprites.ToArray();
        return _cachedLayout;
    }

    private bool SameSprites()
    {
        if (_cachedSprites.Length != Sprites.Count) return false;
        for (int i = 0; i < _cachedSprites.Length; i++)
            if (!ReferenceEquals(_cachedSprites[i], Sprites[i])) return false;
        return true;
    }

    private readonly record struct LayoutKey(string Text, TextSettings Settings, float Width, float Height, ITextMetrics Metrics);
}
