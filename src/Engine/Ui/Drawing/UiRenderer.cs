using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>Draws the canvases of the loaded scenes through a painter, lowest sorting order first.</summary>
public sealed class UiRenderer
{
    private readonly UiSnapshot _snapshot = new();
    private readonly List<IReadOnlyList<Rect>> _masks = new();
    private readonly List<Rect> _clips = new();
    private readonly StencilRegion _region = new();

    /// <summary>
    /// Sizes the canvases to the window, lays them out and draws every graphic. Text is measured
    /// with <paramref name="metrics"/>, or with the painter's own font when none is given.
    /// </summary>
    public void Render(SceneManager scenes, IPainter painter, int width, int height, ITextMetrics? metrics = null)
    {
        Prepare(scenes, width, height);
        DrawPrepared(scenes, painter, width, height, metrics);
    }

    /// <summary>
    /// Sizes the canvases to the window and lays them out for <see cref="DrawPrepared"/>. True when a graphic
    /// drawn whole and opaque covers the window, so nothing drawn before the interface would show.
    /// </summary>
    public bool Prepare(SceneManager scenes, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        var canvases = scenes.Registered<Canvas>();
        for (int i = 0; i < canvases.Count; i++)
        {
            canvases[i].PixelWidth = width;
            canvases[i].PixelHeight = height;
        }
        var items = _snapshot.Rebuild(scenes).Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.Drawn || item.Alpha < 1f || item.Graphic.StateTint.A < 255 || UiSnapshot.IsClipped(item)) continue;
            var rect = item.ScreenRect;
            // Half a pixel of slack: a stretched rectangle's edges land on the window's within rounding.
            // A turned graphic leaves corners of the window uncovered, whatever its rectangle says.
            if (rect.X <= 0.5f && rect.Y <= 0.5f && rect.XMax >= width - 0.5f && rect.Y + rect.Height >= height - 0.5f && item.Graphic.PaintsOpaque
                && ScreenTurn(item.Graphic) == 0f)
                return true;
        }
        return false;
    }

    /// <summary>Draws every graphic as the last <see cref="Prepare"/> laid them out.</summary>
    public void DrawPrepared(SceneManager scenes, IPainter painter, int width, int height, ITextMetrics? metrics = null)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(painter);
        var items = _snapshot.Items;
        if (items.Count == 0) return;
        metrics ??= new PainterTextMetrics(painter);
        var window = new Rect(0f, 0f, width, height);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.Drawn) continue;
            var m = item.Placement.Mapping;
            var context = new GraphicDrawContext(painter, metrics, item.ScreenRect, item.Placement.Local.Size,
                new Vector2(MathF.Abs(m.ScaleX), MathF.Abs(m.ScaleY)), item.Alpha, item.Graphic.StateTint, ScreenTurn(item.Graphic));
            if (!UiSnapshot.IsClipped(item))
            {
                Draw(scenes, item.Graphic, context);
                continue;
            }

            // Masks become clip rectangles: the graphic is drawn once into each part of the screen its stencil test passes.
            _snapshot.MasksOf(item, _masks);
            _region.Compute(_masks, item.Graphic.MaterialForRendering, window, _clips);
            foreach (var clip in _clips)
            {
                painter.SetClip(clip.X, clip.Y, clip.Width, clip.Height);
                Draw(scenes, item.Graphic, context);
                painter.ClearClip();
            }
        }
    }

    /// <summary>
    /// The degrees a graphic is turned by on the screen in the painter's clockwise sense: the turns about z of its transform
    /// and of those above it up to its canvas, which are counter-clockwise as seen, so they count negative.
    /// </summary>
    internal static float ScreenTurn(Graphic graphic)
    {
        float degrees = 0f;
        for (var t = graphic.Transform; t != null; t = t.Parent)
        {
            var q = t.LocalRotation;
            if (q.Z != 0f) degrees -= 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
            if (t.SceneObject.GetBehaviour<Canvas>() is { IsRootCanvas: true }) break;
        }

        return degrees;
    }

    private static void Draw(SceneManager scenes, Graphic graphic, in GraphicDrawContext context)
    {
        try
        {
            graphic.Draw(context);
        }
        catch (Exception e)
        {
            scenes.ExceptionHandler(e);
        }
    }
}
