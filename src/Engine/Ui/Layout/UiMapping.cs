using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// Maps a rect transform's local space (origin at its pivot, y up, canvas units) to window pixels
/// (origin top-left, y down): a scale per axis and an offset, since interface objects do not rotate.
/// </summary>
internal readonly record struct UiMapping(float ScaleX, float ScaleY, float OffsetX, float OffsetY)
{
    /// <summary>The space of a root canvas of <paramref name="scale"/> pixels per unit, its origin at the window's centre.</summary>
    public static UiMapping ForScreen(int width, int height, float scale) => new(scale, scale, width / 2f, height / 2f);

    /// <summary>The space of a child whose pivot sits at <paramref name="pivot"/> in this space, scaled by <paramref name="scale"/>.</summary>
    public UiMapping Child(Vector2 pivot, Vector2 scale) =>
        new(ScaleX * scale.X, ScaleY * scale.Y, OffsetX + ScaleX * pivot.X, OffsetY - ScaleY * pivot.Y);

    public Vector2 ToScreen(Vector2 local) => new(OffsetX + ScaleX * local.X, OffsetY - ScaleY * local.Y);

    public Vector2 ToLocal(Vector2 screen) => new(
        ScaleX == 0 ? 0 : (screen.X - OffsetX) / ScaleX,
        ScaleY == 0 ? 0 : (OffsetY - screen.Y) / ScaleY);

    /// <summary>A local rectangle (lower-left corner, y up) as window pixels (top-left corner, y down).</summary>
    public Rect ToScreen(Rect local)
    {
        var a = ToScreen(new Vector2(local.X, local.Y));
        var b = ToScreen(new Vector2(local.XMax, local.YMax));
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
