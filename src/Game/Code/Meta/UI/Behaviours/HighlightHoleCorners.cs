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
        // The composer records a radius at the smaller of its two texture scales; the image's own corner on the screen is
        // that radius at the larger screen-per-texel scale (the two agree only at the composer's own shape).
        float scale = MathF.Max(screen.Width / texture.Width, screen.Height / texture.Height);
        _holes.Clear();
        var draws = texture.Draws;
        for (int i = 0; i < draws.Count; i++) _holes.Add(RawImage.ToScreen(draws[i].Viewport, texture, screen));
        for (int i = 0; i < _holes.Count; i++)
        {
            var hole = _holes[i];
            float radius = MathF.Min(texture.Draws[i].Properties.GetVector(RadiusId).X * scale, MathF.Min(hole.Width, hole.Height) / 2f);
            if (radius >= 1f) FillCorners(context.Painter, i, radius, color);
            FillFringe(context.Painter, i, color);
        }
    }

    // The shade is clipped at whole pixels rounded to nearest, while a box starts drawing at the next whole pixel: an
    // edge less than half a pixel past a whole one leaves a lit line the width of the hole. It is shaded here.
    private void FillFringe(IPainter painter, int index, Color color)
    {
        var hole = _holes[index];
        float top = MathF.Round(hole.Y), left = MathF.Round(hole.X);
        if (MathF.Ceiling(hole.Y) > top) FillOutsideOtherHoles(painter, new Rect(hole.X, top, hole.Width, MathF.Ceiling(hole.Y) - top), index, 0, color);
        if (MathF.Ceiling(hole.X) > left) FillOutsideOtherHoles(painter, new Rect(left, hole.Y, MathF.Ceiling(hole.X) - left, hole.Height), index, 0, color);
    }

    private readonly List<Rect> _holes = new();

    /// <summary>The straight pieces a rounded box's quarter corner is drawn with, so the fill meets the image's own edge.</summary>
    public const int CornerSegments = 8;

    // One-pixel rows from each corner's edge in to the arc of the rounded box, left open where another hole lies.
    private void FillCorners(IPainter painter, int index, float radius, Color color)
    {
        var hole = _holes[index];
        int rows = (int)MathF.Ceiling(radius);
        for (int row = 0; row < rows; row++)
        {
            float height = MathF.Min(1f, radius - row);
            float dy = radius - row - height / 2f;
            // Half a pixel into the image, whose edge pixels the painter may leave uncovered at either rounding.
            float width = MathF.Min(radius, radius - ArcReach(radius, dy) + 0.5f);
            if (width <= 0f) continue;
            float top = hole.Y + row, bottom = hole.YMax - row - height;
            FillOutsideOtherHoles(painter, new Rect(hole.X, top, width, height), index, 0, color);
            FillOutsideOtherHoles(painter, new Rect(hole.XMax - width, top, width, height), index, 0, color);
            FillOutsideOtherHoles(painter, new Rect(hole.X, bottom, width, height), index, 0, color);
            FillOutsideOtherHoles(painter, new Rect(hole.XMax - width, bottom, width, height), index, 0, color);
        }
    }

    /// <summary>
    /// How far from the corner's centre the drawn corner reaches across, <paramref name="dy"/> away from the centre: on the
    /// chords the corner is drawn with, not the true arc, which bulges past them and would leave a lit sliver between.
    /// </summary>
    public static float ArcReach(float radius, float dy)
    {
        if (dy >= radius) return 0f;
        if (dy <= 0f) return radius;
        float step = MathF.PI / 2f / CornerSegments;
        float sine = dy / radius;
        int k = Math.Min(CornerSegments - 1, (int)(MathF.Asin(sine) / step));
        // The chord from angle k·step to (k+1)·step, measured from the horizontal through the centre.
        float y0 = MathF.Sin(k * step), y1 = MathF.Sin((k + 1) * step);
        float x0 = MathF.Cos(k * step), x1 = MathF.Cos((k + 1) * step);
        float t = (sine - y0) / (y1 - y0);
        return radius * (x0 + t * (x1 - x0));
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
