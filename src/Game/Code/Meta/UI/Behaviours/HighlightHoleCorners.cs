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
        _holes.Clear();
        var draws = texture.Draws;
        for (int i = 0; i < draws.Count; i++) _holes.Add(RawImage.ToScreen(draws[i].Viewport, texture, screen));
        for (int i = 0; i < _holes.Count; i++)
        {
            var hole = _holes[i];
            float radius = MathF.Min(texture.Draws[i].Properties.GetVector(RadiusId).X * scale, MathF.Min(hole.Width, hole.Height) / 2f);
            if (radius >= 1f) FillCorners(context.Painter, i, radius, color);
        }
    }

    private readonly List<Rect> _holes = new();

    // One-pixel rows from each corner's edge in to the arc of the rounded box, left open where another hole lies.
    private void FillCorners(IPainter painter, int index, float radius, Color color)
    {
        var hole = _holes[index];
        int rows = (int)MathF.Ceiling(radius);
        for (int row = 0; row < rows; row++)
        {
            float height = MathF.Min(1f, radius - row);
            float dy = radius - row - height / 2f;
            float width = radius - MathF.Sqrt(MathF.Max(0f, radius * radius - dy * dy));
            if (width <= 0f) continue;
            float top = hole.Y + row, bottom = hole.YMax - row - height;
            FillOutsideOtherHoles(painter, new Rect(hole.X, top, width, height), index, 0, color);
            FillOutsideOtherHoles(painter, new Rect(hole.XMax - width, top, width, height), index, 0, color);
            FillOutsideOtherHoles(painter, new Rect(hole.X, bottom, width, height), index, 0, color);
            FillOutsideOtherHoles(painter, new Rect(hole.XMax - width, bottom, width, height), index, 0, color);
        }
    }

    // A row is cut around every other hole it crosses, so overlapping highlights stay lit.
    private void FillOutsideOtherHoles(IPainter painter, Rect row, int self, int from, Color color)
    {
        for (int i = from; i < _holes.Count; i++)
        {
            var other = _holes[i];
            if (i == self || row.X >= other.XMax || row.XMax <= other.X || row.Y >= other.YMax || row.YMax <= other.Y) continue;
            if (row.X < other.X) FillOutsideOtherHoles(painter, new Rect(row.X, row.Y, other.X - row.X, row.Height), self, i + 1, color);
            if (row.XMax > other.XMax) FillOutsideOtherHoles(painter, new Rect(other.XMax, row.Y, row.XMax - other.XMax, row.Height), self, i + 1, color);
            return;
        }

        painter.FillRect(row.X, row.Y, row.Width, row.Height, color);
    }
}
