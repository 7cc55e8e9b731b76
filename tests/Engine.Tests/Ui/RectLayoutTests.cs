/*
 * Checks how a canvas turns anchors, pivots, margins and scale into window pixels. Most tests
 * build a UiWorld, hang an element under its canvas, set the layout properties and compare
 * GetScreenRect with a rectangle worked out by hand. Layout values are in canvas units with y
 * growing upwards, while screen rectangles are in pixels with y growing downwards, so expected
 * values carry both the scale factor and a flip. The default canvas matches its 1080x1920
 * reference, so there one unit is one pixel.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class RectLayoutTests
{
    /// <summary>
    /// Match 0 gives width/1080 and match 1 gives height/1920. Halfway, the expected value is the
    /// geometric mean, not the average: for 720x1600 the ratios are 0.6667 and 0.8333, and the root
    /// of their product is 0.7454. For 1920x1080 the ratios 1.7778 and 0.5625 cancel to exactly 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(720, 1600, 0f, 0.6667f)]
    [InlineData(720, 1600, 1f, 0.8333f)]
    [InlineData(720, 1600, 0.5f, 0.7454f)]
    [InlineData(1920, 1080, 0f, 1.7778f)]
    [InlineData(1920, 1080, 1f, 0.5625f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    public void The_scaler_follows_width_height_or_a_blend_of_both(int width, int height, float match, float expected)
    {
        var scaler = new CanvasScaler { MatchWidthOrHeight = match };
        Assert.Equal(expected, scaler.ScaleFactorFor(width, height), 3);
    }

    // A 200x100 box kept 20 units from the top-right corner, and a panel stretched with margins 10, 20, 30, 40.
    [Theory]
    [InlineData(540, 960, 0f, "corner", 430f, 10f, 100f, 50f)]
    [InlineData(540, 960, 0f, "stretch", 5f, 20f, 520f, 930f)]
    [InlineData(1080, 1920, 0.5f, "corner", 860f, 20f, 200f, 100f)]
    [InlineData(1080, 1920, 0.5f, "stretch", 10f, 40f, 1040f, 1860f)]
    [InlineData(720, 1600, 0f, "corner", 573.333f, 13.333f, 133.333f, 66.667f)]
    [InlineData(720, 1600, 0f, "stretch", 6.667f, 26.667f, 693.333f, 1560f)]
    [InlineData(1920, 1080, 1f, "corner", 1796.25f, 11.25f, 112.5f, 56.25f)]
    [InlineData(1920, 1080, 1f, "stretch", 5.625f, 22.5f, 1897.5f, 1046.25f)]
    public void Anchored_elements_land_on_the_same_spots_of_any_window(int width, int height, float match, string layout,
        float x, float y, float w, float h)
    {
        // Worked case for 720x1600 at match 0: the scale is 0.6667, so the canvas is 1080x2400
        // units. The corner box starts at x = 1080 - 20 - 200 = 860 units, or 573.333 pixels. The
        // stretched panel is 2400 - 20 - 40 = 2340 units high, or 1560 pixels.
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas", width: width, height: height, match: match);
        var rect = UiBuilder.CreateElement("Element", canvas.Transform);
        if (layout == "corner")
        {
            // With anchor and pivot both at the top-right corner, the anchored position is the gap
            // between the two corners. It is negative because the box lies left of and below that
            // corner.
            rect.SetAnchor(Vector2.One);
            rect.Pivot = Vector2.One;
            rect.SizeDelta = new Vector2(200, 100);
            rect.AnchoredPosition = new Vector2(-20, -20);
        }
        else
        {
            rect.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        }

        RectAssert.Near(new Rect(x, y, w, h), rect.GetScreenRect());
    }

    [Fact]
    public void The_pivot_and_the_anchored_position_place_a_centred_element()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        var rect = UiBuilder.CreateElement("Element", canvas.Transform, new Vector2(300, 200));
        rect.AnchoredPosition = new Vector2(100, 50);

        // The centre moves right by 100 and up by 50 (screen y grows downwards).
        RectAssert.Near(new Rect(540 + 100 - 150, 960 - 50 - 100, 300, 200), rect.GetScreenRect());
        // The local rectangle is measured from the pivot at the element's centre, so moving the
        // element leaves it at (-150, -100).
        Assert.Equal(new Rect(-150, -100, 300, 200), rect.Rect);
    }

    /// <summary>
    /// The panel is 400 units wide at scale 0.5, so it covers 200 pixels around the canvas centre
    /// (540, 960) and starts at (440, 860). The child shares that top-left corner, and its 100
    /// units shrink to 50 pixels.
    /// </summary>
    [Fact]
    public void A_scaled_parent_scales_its_children_around_its_pivot()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        var parent = UiBuilder.CreateElement("Panel", canvas.Transform, new Vector2(400, 400));
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var child = UiBuilder.CreateElement("Corner", parent.Transform, new Vector2(100, 100));
        child.SetAnchor(new Vector2(0, 1));
        child.Pivot = new Vector2(0, 1);

        RectAssert.Near(new Rect(440, 860, 200, 200), parent.GetScreenRect());
        RectAssert.Near(new Rect(440, 860, 50, 50), child.GetScreenRect());
    }

    /// <summary>
    /// OffsetMin moves the lower-left corner and OffsetMax the upper-right one, both with y
    /// upwards. The -300 therefore lowers the top edge: y becomes 300 and the height 1920 - 300 =
    /// 1620.
    /// </summary>
    [Fact]
    public void Offsets_move_the_edges_of_a_stretched_element()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        var rect = UiBuilder.CreateStretched("Panel", canvas.Transform);
        rect.OffsetMin = new Vector2(100, 0);
        rect.OffsetMax = new Vector2(0, -300);

        RectAssert.Near(new Rect(100, 300, 980, 1620), rect.GetScreenRect());
        Assert.Equal(new Vector2(100, 0), rect.OffsetMin);
        Assert.Equal(new Vector2(0, -300), rect.OffsetMax);
    }

    [Fact]
    public void Screen_points_convert_to_local_points_and_back()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas", width: 540, height: 960);
        var rect = UiBuilder.CreateElement("Element", canvas.Transform, new Vector2(200, 200));

        // The scale is 0.5 and the element's centre is at pixel (270, 480). The point lies 10
        // pixels right of it and 20 above, which gives (20, 40) units.
        Assert.Equal(new Vector2(20, 40), rect.ScreenToLocalPoint(new Vector2(280, 460)));
        Assert.Equal(new Vector2(280, 460), rect.LocalToScreenPoint(new Vector2(20, 40)));
    }

    [Fact]
    public void An_object_outside_any_canvas_has_no_place_on_the_screen()
    {
        var world = new UiWorld();
        var rect = world.Scene.CreateObject("Loose").AddBehaviour(new RectTransform());
        var error = Assert.Throws<InvalidOperationException>(() => rect.GetScreenRect());
        Assert.Contains("'Loose' is not under a canvas", error.Message);
    }

    [Fact]
    public void A_slider_spans_its_share_of_the_fill_area()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        var area = UiWorld.Element("Area", canvas.Transform, 0, 0, 500, 40);
        var fill = UiBuilder.CreateElement("Fill", area.Transform);
        var slider = area.SceneObject.AddBehaviour(new Slider { FillRect = fill });
        // A zero size delta adds nothing to the span given by the anchors, so the fill's size is
        // purely its share of the area.
        fill.SizeDelta = Vector2.Zero;

        // 0.3 of the 500-unit area is 150. The area sits at the bottom of the canvas, so its top
        // edge is at 1920 - 40 = 1880 on the screen.
        slider.Value = 0.3f;
        RectAssert.Near(new Rect(0, 1880, 150, 40), fill.GetScreenRect());

        slider.Direction = SliderDirection.TopToBottom;
        // A value above the range is clamped to 1, and a full slider covers the whole area in the
        // vertical direction too.
        slider.Value = 2f;
        Assert.Equal(1f, slider.Value);
        RectAssert.Near(new Rect(0, 1880, 500, 40), fill.GetScreenRect());
    }
}
