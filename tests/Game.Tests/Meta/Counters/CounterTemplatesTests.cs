/*
 * Lays out the home-screen row of hearts, coins and horseshoes in a 540 by 960 window and checks
 * that the counters stay inside it, near the top, without touching. The row is built, constructed
 * with its services, loaded and rendered once through a painter that draws nothing, and then the
 * screen rectangles are read back.
 */
using Content.Templates.Counters;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Game.Tests.Meta.Counters;

public sealed class CounterTemplatesTests : IDisposable
{
    private readonly CounterWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_home_screen_row_fits_a_540_by_960_window_with_no_counter_over_another()
    {
        var row = CounterTemplates.BuildMetaCounterRow(_world.Canvas);
        row.Hearts.Construct(_world.Storage, _world.Upgrades);
        row.Coins.Construct(_world.Storage, _world.Loading, _world.Windows, _world.Tweens);
        row.Horseshoes.Construct(_world.Storage, _world.Loading, _world.Tweens);
        _world.Load();
        new UiRenderer().Render(_world.Scenes, new MeasuringPainter(), 540, 960);

        var counters = new Behaviour[] { row.Hearts, row.Coins, row.Horseshoes };
        // An icon may stick out of its pill, so the horizontal extent covers both: a pill from 50
        // to 150 with an icon from 30 to 60 counts as 30 to 150. The vertical values come from the
        // pill alone.
        var extents = counters
            .Select(c => (Pill: Rect(c.SceneObject), Icon: Rect(c.SceneObject.Transform.Find("Icon")!.SceneObject)))
            .Select(r => (Left: MathF.Min(r.Pill.X, r.Icon.X), Right: MathF.Max(r.Pill.XMax, r.Icon.XMax), r.Pill.Y, Bottom: r.Pill.YMax))
            .ToList();

        Assert.All(extents, e =>
        {
            Assert.InRange(e.Left, 0f, 540f);
            Assert.InRange(e.Right, 0f, 540f);
            Assert.InRange(e.Y, 0f, 120f);
        });
        // Compares neighbours, so the array must list the counters from left to right. The
        // comparison is strict: edges that merely meet fail too.
        for (int i = 1; i < extents.Count; i++)
        {
            Assert.True(extents[i].Left > extents[i - 1].Right, $"counter {i} overlaps the one before it");
        }
    }

    private static Engine.Ui.Rect Rect(SceneObject obj) => obj.GetBehaviour<RectTransform>()!.GetScreenRect();

    private sealed class MeasuringPainter : IPainter
    {
        public void Clear(Color color)
        {
        }

        public void FillRect(float x, float y, float width, float height, Color color)
        {
        }

        public void FillRoundedRect(float x, float y, float width, float height, float radius, Color color)
        {
        }

        public void DrawText(string text, float x, float y, float size, Color color)
        {
        }

        public void DrawSprite(Sprite sprite, float x, float y, float width, float height, Color tint)
        {
        }

        /// <summary>
        /// A fixed width per character keeps the layout independent of fonts: 4 characters at size
        /// 20 measure 4 * 20 * 0.55 = 44.
        /// </summary>
        public float MeasureText(string text, float size) => text.Length * size * 0.55f;
    }
}
