using Engine.Rendering;
using Engine.Ui;

namespace Code.Meta.UI.Behaviours;

/// <summary>
/// Rounds the holes that the tutorial's shade leaves over highlighted images: the shade is cut by rectangles, so this
/// fills the corners outside each image's rounded box with the shade's colour, row by row.
/// </summary>
public sealed class HighlightHoleCorners : Graphic
{
    private static readonly int RadiusId = BlitShader.PropertyToID("_Radius");

    /// <summary>The composition whose draws are the holes; shown over the same rectangle as this graphic.</summary>
    public RawImage? Composition { get; set; }

    protected override void Draw(in GraphicDrawContext context)
    {
        if (Composition?.Texture is not { } texture) return;
        var color = context.Final(Color);
        if (color.A == 0) return;
        var screen = context.ScreenRect;
        float scale = MathF.Min(screen.Width / texture.Width, screen.Height / texture.Height);
        foreach (var draw in texture.Draws)
        {
            var hole = RawImage.ToScreen(draw.Viewport, texture, screen);
            float radius = MathF.Min(draw.Properties.GetVector(RadiusId).X * scale, MathF.Min(hole.Width, hole.Height) / 2f);
            if (radius >= 1f) FillCorners(context.Painter, hole, radius, color);
        }
    }

    // One-pixel rows from each corner's edge in to the arc of the rounded box.
    private static void FillCorners(IPainter painter, Rect hole, float radius, Color color)
    {
        int rows = (int)MathF.Ceiling(radius);
        for (int row = 0; row < rows; row++)
        {
            float height = MathF.Min(1f, radius - row);
            float dy = radius - row - height / 2f;
            float width = radius - MathF.Sqrt(MathF.Max(0f, radius * radius - dy * dy));
            if (width <= 0f) continue;
            float top = hole.Y + row, bottom = hole.YMax - row - height;
            painter.FillRect(hole.X, top, width, height, color);
            painter.FillRect(hole.XMax - width, top, width, height, color);
            painter.FillRect(hole.X, bottom, width, height, color);
            painter.FillRect(hole.XMax - width, bottom, width, height, color);
        }
    }
}
