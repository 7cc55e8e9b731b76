/*
 * Checks what the UI renderer sends to a painter, and when it reports that the interface hides the
 * whole window. A test builds scenes in a UiWorld, runs a UiRenderer over them with a
 * RecordingPainter, then compares the recorded calls by kind, rectangle, colour or order. Canvas
 * coordinates run up from the lower-left corner while painter rectangles run down from the
 * window's top, so expected y values are flipped. The canvas is laid out for 1080x1920 units, so a
 * 540x960 window halves sizes. The cover tests use the two-step route instead, Prepare and then
 * DrawPrepared.
 */
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class DrawingTests
{
    /// <summary>
    /// Renders through a new renderer and painter on every call, so a test may draw the same world
    /// twice and the second list holds none of the first draw's calls. The default window gives one
    /// pixel per canvas unit.
    /// </summary>
    private static List<RecordingPainter.Call> Draw(UiWorld world, int width = 1080, int height = 1920)
    {
        var painter = new RecordingPainter();
        new UiRenderer().Render(world.Scenes, painter, width, height);
        return painter.Calls;
    }

    [Fact]
    public void A_turned_image_draws_its_sprite_turned_by_its_own_and_its_parents_turns_on_its_own_rectangle_with_its_texture_offset()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        var parent = UiWorld.Element("Parent", canvas.Transform, 0, 0, 400, 400);
        // A positive turn about Z is counter-clockwise here, where y runs up: PI / 6 is 30 degrees
        // for the parent, and PI / 12 below adds 15 for the image.
        parent.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, MathF.PI / 6f);
        var image = UiWorld.Image("Rays", parent.Transform, 0, 0, 100, 100);
        image.Sprite = new Sprite("Rays", new Texture(4, 4));
        image.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, MathF.PI / 12f);
        image.TextureOffset = new System.Numerics.Vector2(0.25f, 0f);
        // An unturned twin with the same place, size and sprite. It comes after the parent among
        // the siblings, so it is recorded second, as sprites[1].
        var plain = UiWorld.Image("Plain", canvas.Transform, 0, 0, 100, 100);
        plain.Sprite = image.Sprite;

        var sprites = Draw(world).Where(c => c.Kind == "sprite").ToList();

        // 30 + 15 degrees counter-clockwise as seen: -45 in the screen's clockwise degrees.
        Assert.Equal(-45f, sprites[0].Degrees, 3);
        Assert.Equal(new System.Numerics.Vector2(0.25f, 0f), sprites[0].Offset);
        // The painter gets the rectangle as it was before turning, and the turn separately in
        // Degrees. That is why the turned image must match its unturned twin.
        RectAssert.Near(sprites[1].Rect, sprites[0].Rect);
        Assert.Equal(0f, sprites[1].Degrees);
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_siblings_in_order()
    {
        var world = new UiWorld();
        var top = world.Canvas("Top", order: 10);
        var bottom = world.Canvas("Bottom", order: -5);
        // The red channel serves as a name tag: 1 for the top canvas's image, 2 and 3 for the
        // bottom canvas's.
        UiWorld.Image("Top 1", top.Transform, 0, 0, 10, 10, new Color(1, 0, 0));
        UiWorld.Image("Bottom 1", bottom.Transform, 0, 0, 10, 10, new Color(2, 0, 0));
        UiWorld.Image("Bottom 2", bottom.Transform, 0, 0, 10, 10, new Color(3, 0, 0));

        // Order -5 draws before order 10 although its canvas was created later, and what is drawn
        // last lies on top. The cast to int lets the byte channel compare with the int array.
        Assert.Equal(new[] { 2, 3, 1 }, Draw(world).Select(c => (int)c.Color.R));
    }

    [Fact]
    public void The_canvas_follows_the_window_it_is_drawn_in()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas", width: 540, height: 960);
        UiWorld.Image("Box", canvas.Transform, 0, 0, 200, 100);

        // The scale is the geometric mean of the two window ratios: sqrt(720/1080 * 1600/1920) =
        // sqrt(0.5556) = 0.7454. The box sits at the canvas bottom, so its top edge is the window
        // height less its scaled height, about 1525.5.
        RectAssert.Near(new Rect(0, 1600 - 100 * 0.7454f, 200 * 0.7454f, 100 * 0.7454f), Draw(world, 720, 1600)[0].Rect, 0.05f);
        // The canvas began at 540x960, so drawing itself must have stored the new window size on
        // it.
        Assert.Equal((720, 1600), (canvas.PixelWidth, canvas.PixelHeight));
    }

    [Fact]
    public void Group_alphas_multiply_into_the_drawn_colour_and_a_disabled_canvas_draws_nothing()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        var outer = UiBuilder.CreateStretched("Outer", canvas.Transform);
        outer.SceneObject.AddBehaviour(new CanvasGroup { Alpha = 0.5f });
        var inner = UiBuilder.CreateStretched("Inner", outer.Transform);
        inner.SceneObject.AddBehaviour(new CanvasGroup { Alpha = 0.5f });
        UiWorld.Image("Image", inner.Transform, 0, 0, 10, 10, new Color(10, 20, 30, 200));

        // Only alpha changes: 200 * 0.5 * 0.5 = 50, while red, green and blue pass through as they
        // were.
        Assert.Equal(new Color(10, 20, 30, 50), Assert.Single(Draw(world)).Color);
        canvas.Enabled = false;
        Assert.Empty(Draw(world));
    }

    [Fact]
    public void An_image_without_a_texture_is_a_box_rounded_by_its_radius_in_canvas_units()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas", width: 540, height: 960);
        var image = UiWorld.Image("Panel", canvas.Transform, 0, 0, 400, 200);
        image.CornerRadius = 20;

        var call = Assert.Single(Draw(world, 540, 960));
        Assert.Equal("rounded", call.Kind);
        // At half scale 400x200 units become 200x100 pixels. The panel stands on the window's
        // bottom edge, so its top is 960 - 100 = 860.
        RectAssert.Near(new Rect(0, 860, 200, 100), call.Rect);
    }

    /// <summary>
    /// Each row gives the fill direction and origin, then the expected window rectangle (x, y, w,
    /// h) and the expected texture region (sx, sy, sw, sh). For Right, the last quarter of 400
    /// pixels starts at 300, and the last quarter of 64 texels at 48. For Bottom, the quarter
    /// starts at 75 of 100 pixels and again at texel 48, since both rectangles count y from the
    /// top.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0f, 0f, 100f, 100f, 0f, 0f, 16f, 64f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 300f, 0f, 100f, 100f, 48f, 0f, 16f, 64f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0f, 75f, 400f, 25f, 0f, 48f, 64f, 16f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0f, 0f, 400f, 25f, 0f, 0f, 64f, 16f)]
    public void A_filled_image_draws_its_share_of_the_sprite(FillMethod method, FillOrigin origin,
        float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        // Canvas y 1820 plus height 100 reaches 1920, so the bar touches the window's top and its
        // rectangle starts at (0, 0).
        var image = UiWorld.Image("Bar", canvas.Transform, 0, 1820, 400, 100);
        image.Sprite = new Sprite("Bar", new Texture(64, 64));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        var call = Assert.Single(Draw(world));
        Assert.Equal("region", call.Kind);
        RectAssert.Near(new Rect(x, y, w, h), call.Rect);
        // The source must shrink together with the rectangle. Cutting only the rectangle would
        // squeeze the whole sprite into a quarter of the bar.
        RectAssert.Near(new Rect(sx, sy, sw, sh), call.Source!.Value);
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_stretches_the_middle()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas", width: 540, height: 960);
        // The panel hangs from the top-left corner and is 600x400 units, which is 300x200 pixels
        // in this window.
        var image = UiWorld.Image("Panel", canvas.Transform, 0, 960 * 2 - 400, 600, 400);
        image.Sprite = new Sprite("Panel", new Texture(64, 64)) { Border = new SpriteBorder(Left: 10, Bottom: 20, Right: 10, Top: 20) };
        image.Type = ImageType.Sliced;

        var calls = Draw(world, 540, 960);

        // Three columns by three rows of pieces. Index 0 is the top-left corner, 4 the middle and
        // 8 the bottom-right corner.
        Assert.Equal(9, calls.Count);
        Assert.All(calls, c => Assert.Equal("region", c.Kind));
        // Half-size window: the 10-pixel border is 5 pixels wide on screen, the 20-pixel one 10 tall.
        RectAssert.Near(new Rect(0, 0, 5, 10), calls[0].Rect);
        RectAssert.Near(new Rect(0, 0, 10, 20), calls[0].Source!.Value);
        // The middle takes what the borders leave: 300 - 2 * 5 = 290 wide and 200 - 2 * 10 = 180
        // tall.
        RectAssert.Near(new Rect(5, 10, 290, 180), calls[4].Rect);
        // The source is cut in unscaled texture pixels: 64 - 10 - 10 = 44 wide and 64 - 20 - 20 =
        // 24 tall.
        RectAssert.Near(new Rect(10, 20, 44, 24), calls[4].Source!.Value);
        RectAssert.Near(new Rect(295, 190, 5, 10), calls[8].Rect);
    }

    [Fact]
    public void A_sliced_image_whose_sprite_has_no_border_is_drawn_whole()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        var image = UiWorld.Image("Panel", canvas.Transform, 0, 0, 600, 400);
        image.Sprite = new Sprite("Panel", new Texture(64, 64));
        image.Type = ImageType.Sliced;

        // With nothing to slice, one plain sprite call is expected instead of nine region calls.
        Assert.Equal("sprite", Assert.Single(Draw(world)).Kind);
    }

    [Fact]
    public void A_label_draws_its_runs_scaled_to_the_window_with_the_icon_in_its_own_colours()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas", width: 540, height: 960);
        var coin = new Sprite("Coin", new Texture(32, 32));
        var rect = UiWorld.Element("Price", canvas.Transform, 0, 1920 - 100, 400, 100);
        var label = rect.SceneObject.AddBehaviour(new Label { Text = "<sprite=0> 70", FontSize = 40, Color = new Color(255, 0, 0), LineSpacing = 1f });
        // The tag <sprite=0> in the text picks its icon by index from this list, so the coin has
        // to be added before drawing.
        label.Sprites.Add(coin);

        var calls = Draw(world, 540, 960);

        Assert.Equal(new[] { "sprite", "text" }, calls.Select(c => c.Kind));
        // Font size 40 is 20 pixels at half scale, and the icon takes a square of that size at the
        // start of the line.
        RectAssert.Near(new Rect(0, 0, 20, 20), calls[0].Rect);
        Assert.Equal(Color.White, calls[0].Color);
        // The text run starts where the icon ends, at x = 20, and keeps the space that followed
        // the tag.
        Assert.Equal((" 70", 20f, 20f), (calls[1].Text, calls[1].Rect.X, calls[1].Rect.Height));
        Assert.Equal(new Color(255, 0, 0), calls[1].Color);
    }

    [Fact]
    public void A_graphic_that_throws_while_drawing_is_reported_and_the_rest_still_draws()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        UiBuilder.CreateStretched("Broken", canvas.Transform).SceneObject.AddBehaviour(new BrokenGraphic());
        UiWorld.Image("Fine", canvas.Transform, 0, 0, 10, 10);

        // The broken graphic is the earlier sibling, so the image is reached only if drawing goes
        // on after the exception.
        Assert.Single(Draw(world));
        Assert.Single(world.Errors);
    }

    private sealed class BrokenGraphic : Graphic
    {
        protected internal override void Draw(in GraphicDrawContext context) => throw new InvalidOperationException("cannot draw");
    }

    [Fact]
    public void Without_canvases_nothing_is_drawn()
    {
        var world = new UiWorld();
        world.Scene.CreateObject("Not a canvas").AddBehaviour(new Image());
        Assert.Empty(Draw(world));
    }
}

/// <summary>
/// Covers the answer from Prepare: true when an opaque image hides all of the window, false as soon
/// as anything could show through.
/// </summary>
public class WindowCoverTests
{
    /// <summary>
    /// Makes an image that fills its canvas at any window size, with no sprite set, so its colour
    /// alone decides whether it is opaque.
    /// </summary>
    private static Image Stretched(Canvas canvas, string name, Color color)
    {
        var image = UiBuilder.CreateStretched(name, canvas.Transform).SceneObject.AddBehaviour(new Image());
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Each name selects a case of the switch in the theory below. A name without a case there
    /// would leave the curtain whole, and the test would fail because Prepare returns true.
    /// </summary>
    public static TheoryData<string> UncoveringChanges => new() { "faded", "translucent", "rounded", "smaller", "hidden", "masked", "filled" };

    [Fact]
    public void An_opaque_image_over_the_whole_window_covers_it_and_still_draws()
    {
        var world = new UiWorld();
        Stretched(world.Canvas("Canvas"), "Curtain", new Color(20, 30, 40));
        var renderer = new UiRenderer();
        var painter = new RecordingPainter();

        // Prepare runs first and with the same window size as DrawPrepared. Its result is only
        // information for the caller: the covering image must still be drawn afterwards.
        Assert.True(renderer.Prepare(world.Scenes, 540, 960));
        renderer.DrawPrepared(world.Scenes, painter, 540, 960);
        Assert.Equal(new Color(20, 30, 40), Assert.Single(painter.Calls).Color);
    }

    [Theory]
    [MemberData(nameof(UncoveringChanges))]
    public void A_window_shows_through_unless_the_cover_is_whole_and_opaque(string change)
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        var image = Stretched(canvas, "Curtain", new Color(20, 30, 40));
        switch (change)
        {
            // Even a slight fade counts, because 255 * 0.99 is below full alpha. The translucent
            // case tests the same limit in the colour itself, one step under 255.
            case "faded": image.SceneObject.AddBehaviour(new CanvasGroup { Alpha = 0.99f }); break;
            case "translucent": image.Color = new Color(20, 30, 40, 254); break;
            case "rounded": image.CornerRadius = 10f; break;
            // An inset of 2 canvas units is a strip of just 1 pixel in the 540-pixel window, and
            // that is enough to uncover it.
            case "smaller": image.RectTransform!.Stretch(right: 2f); break;
            case "hidden": image.Enabled = false; break;
            case "filled": image.Type = ImageType.Filled; break;
            case "masked":
                // A mask over the whole window that does not show itself: what it holds is clipped to it.
                var mask = Stretched(canvas, "Mask", Color.White);
                mask.SceneObject.AddBehaviour(new Mask { ShowMaskGraphic = false });
                image.Transform.SetParent(mask.Transform, false);
                break;
        }

        Assert.False(new UiRenderer().Prepare(world.Scenes, 540, 960));
    }
}
