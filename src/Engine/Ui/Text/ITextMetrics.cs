using Engine.Rendering;

namespace Engine.Ui;

/// <summary>How wide a text is at a font size; sizes and widths in the same units (canvas units or pixels).</summary>
public interface ITextMetrics
{
    float MeasureWidth(string text, float fontSize);
}

/// <summary>
/// Metrics without a font, for headless runs and tests: every character advances by a fixed share
/// of the font size, so layout and hit testing work the same with no window.
/// </summary>
public sealed class ApproximateTextMetrics : ITextMetrics
{
    public ApproximateTextMetrics(float advance = 0.5f)
    {
        if (!(advance > 0)) throw new ArgumentOutOfRangeException(nameof(advance), advance, "A character needs a positive advance");
        Advance = advance;
    }

    /// <summary>Width of one character as a share of the font size.</summary>
    public float Advance { get; }

    public float MeasureWidth(string text, float fontSize) => text.Length * fontSize * Advance;
}

/// <summary>Metrics of the font a painter draws with (on the desktop, the window's TrueType font); valid while the painter is.</summary>
public sealed class PainterTextMetrics : ITextMetrics
{
    private readonly IPainter _painter;

    public PainterTextMetrics(IPainter painter) => _painter = painter ?? throw new ArgumentNullException(nameof(painter));

    public float MeasureWidth(string text, float fontSize) => text.Length == 0 ? 0f : _painter.MeasureText(text, fontSize);
}
