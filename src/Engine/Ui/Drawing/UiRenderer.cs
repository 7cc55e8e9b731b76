using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>Draws the canvases of the loaded scenes through a painter, lowest sorting order first.</summary>
public sealed class UiRenderer
{
    private readonly UiSnapshot _snapshot = new();

    /// <summary>
    /// Sizes the canvases to the window, lays them out and draws every graphic. Text is measured
    /// with <paramref name="metrics"/>, or with the painter's own font when none is given.
    /// </summary>
    public void Render(SceneManager scenes, IPainter painter, int width, int height, ITextMetrics? metrics = null)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(painter);
        var canvases = scenes.Registered<Canvas>();
        if (canvases.Count == 0) return;
        for (int i = 0; i < canvases.Count; i++)
        {
            canvases[i].PixelWidth = width;
            canvases[i].PixelHeight = height;
        }
        metrics ??= new PainterTextMetrics(painter);
        var items = _snapshot.Rebuild(scenes).Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var m = item.Placement.Mapping;
            var context = new GraphicDrawContext(painter, metrics, item.ScreenRect, item.Placement.Local.Size,
                new Vector2(MathF.Abs(m.ScaleX), MathF.Abs(m.ScaleY)), item.Alpha, item.Graphic.StateTint);
            try
            {
                item.Graphic.Draw(context);
            }
            catch (Exception e)
            {
                scenes.ExceptionHandler(e);
            }
        }
    }
}
