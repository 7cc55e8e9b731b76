/*
 * Builds a three-canvas interface in memory and times three parts of its frame separately: the hit
 * test, the event system's tick, and layout with drawing. Setup creates the element tree and
 * leaves the pointer pressed in the middle of the 540 by 960 canvases, so the hit test has a
 * position to work with. All three benchmarks use the same scene, and the drawing one sends its
 * output to NullPainter, so its time holds no real painting.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Bench.Ui;

/// <summary>
/// A heads-up display and two open windows: 3 canvases, 300 graphics (panels, buttons with labels,
/// price labels with an inline coin, a layout grid). What one frame of the interface costs headless:
/// hit tests, the event system's tick with a finger down, and a full layout and drawing pass into
/// a painter that draws nothing.
/// </summary>
[MemoryDiagnoser]
public class InterfaceBenchmark
{
    private readonly SceneManager _scenes = new();
    private readonly InputState _input = new();
    private readonly NullPainter _painter = new();
    private readonly ITextMetrics _metrics = new ApproximateTextMetrics();
    private readonly UiRenderer _renderer = new();
    private EventSystem _events = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scene = _scenes.CreateScene("Ui");
        var coin = new Sprite("Coin", new Texture(32, 32));
        for (int c = 0; c < 3; c++)
        {
            var root = scene.CreateObject($"Canvas {c}");
            var canvas = root.AddCanvas(c * 10);
            canvas.PixelWidth = 540;
            canvas.PixelHeight = 960;
            var panel = UiBuilder.CreateStretched("Panel", root.Transform);
            panel.SceneObject.AddBehaviour(new Image { Color = new Color(0, 0, 0, 120), CornerRadius = 20 });
            panel.SceneObject.AddBehaviour(new CanvasGroup { Alpha = 0.9f });
            var grid = UiBuilder.CreateStretched("Grid", panel.Transform);
            // The grid places the 33 buttons, so the cells created below set no position or size
            // of their own.
            grid.SceneObject.AddBehaviour(new GridLayoutGroup { CellSize = new Vector2(200, 120), Spacing = new Vector2(10, 10), Padding = Padding.All(20) });
            for (int i = 0; i < 33; i++)
            {
                var cell = UiBuilder.CreateElement($"Button {i}", grid.Transform);
                cell.SceneObject.AddBehaviour(new Image { CornerRadius = 16 });
                cell.SceneObject.AddBehaviour(new Button());
                var price = UiBuilder.CreateStretched("Price", cell.Transform).SceneObject
                    .AddBehaviour(new Label { Text = $"<sprite=0> {i * 10}", FontSize = 40, Alignment = Alignment.MiddleCenter });
                price.Sprites.Add(coin);
            }
        }
        _events = new EventSystem(_scenes, _input);
        // A frame is begun before the pointer is set, the same order as in EventSystemTick, so the
        // hit test can run without that benchmark having gone first.
        _input.BeginFrame();
        _input.SetPointer(new Vector2(270, 480), true);
    }

    [Benchmark]
    public bool IsPointerOverUi() => _events.IsPointerOverUi();

    [Benchmark]
    public void EventSystemTick()
    {
        // Each call plays one whole input frame with the finger held at the same point, so
        // repeated invocations measure a steady press and not a fresh click or a drag.
        _input.BeginFrame();
        _input.SetPointer(new Vector2(270, 480), true);
        _events.Tick();
    }

    [Benchmark]
    public void LayoutAndDraw() => _renderer.Render(_scenes, _painter, 540, 960, _metrics);

    private sealed class NullPainter : IPainter
    {
        public void Clear(Color color) { }

        public void FillRect(float x, float y, float width, float height, Color color) { }

        public void FillRoundedRect(float x, float y, float width, float height, float radius, Color color) { }

        public void DrawText(string text, float x, float y, float size, Color color) { }

        public void DrawSprite(Sprite sprite, float x, float y, float width, float height, Color tint) { }

        /// <summary>
        /// Takes each character as half the font size wide, so five characters at size 40 measure
        /// 100. This gives a text width without a font.
        /// </summary>
        public float MeasureText(string text, float size) => text.Length * size * 0.5f;
    }
}
