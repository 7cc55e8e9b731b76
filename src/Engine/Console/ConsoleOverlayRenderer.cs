/*
 * Paints the console panel from the overlay's current state on each Render call and keeps no
 * drawing state of its own. Sizes are derived from the window, the text line is anchored to the
 * bottom of the panel, and the newest messages that fit are stacked above it. Backgrounds are
 * painted before the text so that they lie beneath it. Text too wide for the panel is shortened by
 * measuring it with the painter.
 */
using Engine.Rendering;

namespace Engine.Console;

/// <summary>Draws the open console over the top of the window: the last messages, then the text line.</summary>
public sealed class ConsoleOverlayRenderer : IRenderer
{
    private static readonly Color Panel = new(16, 20, 24, 220);
    private static readonly Color InputBackground = new(40, 46, 54, 235);
    private static readonly Color InputText = Color.White;
    private static readonly Color EchoText = new(150, 200, 255);
    private static readonly Color OutputText = new(220, 224, 228);
    private static readonly Color ErrorText = new(255, 120, 110);

    private readonly ConsoleOverlay _overlay;

    public ConsoleOverlayRenderer(ConsoleOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        _overlay = overlay;
    }

    /// <summary>Share of the window's height the open console covers.</summary>
    public float HeightShare { get; set; } = 0.45f;

    public void Render(IPainter painter, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(painter);
        if (!_overlay.IsOpen || width <= 0 || height <= 0) return;

        // Text grows with the window between widths of 408 and 816, then stays at 24.
        float size = Math.Clamp(width / 34f, 12f, 24f);
        float pad = size * 0.5f;
        float lineHeight = size * 1.3f;
        // The share is clamped here, so any HeightShare setting covers between a tenth and the
        // whole of the height.
        float panelHeight = MathF.Round(height * Math.Clamp(HeightShare, 0.1f, 1f));
        float textWidth = width - 2 * pad;

        painter.FillRect(0, 0, width, panelHeight, Panel);
        float inputY = panelHeight - pad - lineHeight;
        painter.FillRect(0, inputY - pad * 0.5f, width, lineHeight + pad, InputBackground);
        painter.DrawText(FitFromEnd(painter, "> " + _overlay.Line + "_", size, textWidth), pad, inputY, size, InputText);

        var messages = _overlay.Messages;
        int rows = Math.Max(0, (int)((inputY - pad) / lineHeight));
        int first = Math.Max(0, messages.Count - rows);
        // Starts high enough for the last message to end just above the input background, so a
        // short list sits at the bottom.
        float y = inputY - pad * 0.5f - (messages.Count - first) * lineHeight;
        for (int i = first; i < messages.Count; i++, y += lineHeight)
        {
            var message = messages[i];
            painter.DrawText(Fit(painter, message.Text, size, textWidth), pad, y, size, ColorOf(message.Kind));
        }
    }

    private static Color ColorOf(ConsoleMessageKind kind) => kind switch
    {
        ConsoleMessageKind.Input => EchoText,
        ConsoleMessageKind.Error => ErrorText,
        _ => OutputText,
    };

    // Long messages keep their start; the text line keeps its end, where the caret is.
    private static string Fit(IPainter painter, string text, float size, float width)
    {
        if (painter.MeasureText(text, size) <= width) return text;
        // Drops one character at a time, measuring with the dots included; if nothing fits, the
        // dots alone remain.
        int keep = text.Length;
        while (keep > 0 && painter.MeasureText(text[..keep] + "...", size) > width) keep--;
        return text[..keep] + "...";
    }

    private static string FitFromEnd(IPainter painter, string text, float size, float width)
    {
        if (painter.MeasureText(text, size) <= width) return text;
        // Cuts from the front, so the "> " prompt goes first and the closing "_" last.
        int start = 0;
        while (start < text.Length && painter.MeasureText("..." + text[start..], size) > width) start++;
        return "..." + text[start..];
    }
}
