/*
 * Checks how the composer draws a list of UI images into one render texture, and how the inverse
 * mask and the corner shading build on it. The constructor sets up a canvas with a design root and
 * the composer, but leaves it outside the scene; a test adjusts settings, calls Load and then Show
 * or ComposeNow. Results are read from the target's recorded draws, whose viewports are in texture
 * pixels. The corner tests go one step further: they show the texture in a RawImage, render the
 * whole scene and inspect the rectangles that a FillRecorder collected.
 */
using System.Numerics;
using Code.Meta.UI.Behaviours;
using Content.Shaders;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Infrastructure.View;
using Game.Tests.Infrastructure.Loggers;

namespace Game.Tests.Meta.Ui;

/// <summary>The composer over a 540x960 design root centred in a window of 540x960 pixels.</summary>
[Collection("Logger")]
public sealed class SpriteComposerTests : LoggerTestBase
{
    private static readonly int Tint = BlitShader.PropertyToID("_Tint");
    private static readonly int UVRect = BlitShader.PropertyToID("_UVRect");
    private static readonly int Border = BlitShader.PropertyToID("_Border");

    private readonly SceneWorld _scene = new();
    private readonly SceneObject _canvas;
    private readonly RectTransform _root;
    private readonly SpriteRTComposerGPU _composer;

    public SpriteComposerTests()
    {
        _canvas = new SceneObject("Canvas");
        _canvas.AddBehaviour(new Canvas { PixelWidth = 540, PixelHeight = 960 });
        _canvas.AddBehaviour(new CanvasScaler { MatchWidthOrHeight = 0.5f });
        _canvas.AddBehaviour(new RectTransform());
        _root = UiBuilder.CreateElement("DesignRoot", _canvas.Transform, new Vector2(540f, 960f));
        var overlay = UiBuilder.CreateStretched("Overlay", _canvas.Transform);
        _composer = overlay.SceneObject.AddBehaviour(new SpriteRTComposerGPU { DesignRoot = _root, SliceShader = new NineSliceBlitShader() });
    }

    private RenderTexture Target => _composer.Target!;

    /// <summary>
    /// The 540x960 root maps onto 1080x1920, a scale of 2. The centre (-100, 200) lies at (170,
    /// 680) from the lower left corner, so the image starts at (110, 650); doubled, that is (220,
    /// 1300) with a size of 240x120.
    /// </summary>
    [Fact]
    public void An_image_is_placed_at_its_place_in_the_design_root_scaled_to_the_texture()
    {
        Load();
        var image = ImageAt(new Vector2(-100f, 200f), new Vector2(120f, 60f));

        _composer.Show([image]);

        Assert.Equal((1080, 1920), (Target.Width, Target.Height));
        var draw = Assert.Single(Target.Draws);
        AssertNear(new PixelViewport(220f, 1300f, 240f, 120f), draw.Viewport);
        Assert.True(_composer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_nothing_to_compose_the_texture_is_cleared_to_the_clear_colour()
    {
        _composer.ClearColor = new Color(10, 20, 30, 40);
        Load();

        _composer.ComposeNow();

        Assert.Empty(Target.Draws);
        Assert.Equal(new Color(10, 20, 30, 40), Target.ClearedTo);
    }

    /// <summary>
    /// A width of 0 acts like a width of 1, so one unit spans all 1080 pixels: 0.5 wide gives 540,
    /// and the left edge at 0.25 - 0.25 gives 0. Dividing by the real width would give no finite
    /// viewport. The height keeps its scale of 2, so (480 - 30) * 2 = 900.
    /// </summary>
    [Fact]
    public void A_design_root_of_width_0_scales_across_by_the_whole_output_width()
    {
        _root.SizeDelta = new Vector2(0f, 960f);
        Load();
        var image = ImageAt(new Vector2(0.25f, 0f), new Vector2(0.5f, 60f));

        _composer.Show([image]);

        AssertNear(new PixelViewport(0f, 900f, 540f, 120f), Target.Draws[0].Viewport);
    }

    /// <summary>
    /// A size of zero is raised to one pixel on both axes, so the viewport does not collapse.
    /// </summary>
    [Fact]
    public void An_image_of_no_size_still_gets_one_pixel()
    {
        Load();
        _composer.Show([ImageAt(Vector2.Zero, Vector2.Zero)]);

        var viewport = Target.Draws[0].Viewport;
        Assert.Equal((1f, 1f), (viewport.Width, viewport.Height));
    }

    /// <summary>
    /// Pass 1, the nine-slice one, needs both the Sliced type and a border above zero. The sprite's
    /// rectangle is passed on as a share of its 64x32 texture: 16/64 and 8/32 are 0.25, 32/64 and
    /// 16/32 are 0.5. The border is handed over in pass 0 too, so the pass number alone tells the
    /// cases apart.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Simple, 6f, 0)]
    [InlineData(ImageType.Sliced, 0f, 0)]
    [InlineData(ImageType.Sliced, 6f, 1)]
    public void Only_a_sliced_image_whose_sprite_has_borders_is_drawn_by_nine_slice(ImageType type, float border, int pass)
    {
        Load();
        var image = ImageAt(Vector2.Zero, new Vector2(100f, 100f));
        var texture = new Texture(64, 32, "Sheet");
        image.Sprite = new Sprite("Panel", texture, new PixelRect(16, 8, 32, 16)) { Border = new SpriteBorder(border, border, border, border) };
        image.Type = type;

        _composer.Show([image]);

        var draw = Target.Draws[0];
        Assert.Equal(pass, draw.Pass);
        Assert.Same(texture, draw.Source);
        Assert.Equal(new Vector4(0.25f, 0.25f, 0.5f, 0.5f), draw.Properties.GetVector(UVRect));
        Assert.Equal(new Vector4(border, border, border, border), draw.Properties.GetVector(Border));
    }

    [Fact]
    public void Every_image_is_drawn_with_its_own_colour_in_list_order()
    {
        Load();
        var red = ImageAt(new Vector2(-100f, 0f), new Vector2(50f, 50f));
        red.Color = new Color(255, 0, 0);
        var blue = ImageAt(new Vector2(100f, 0f), new Vector2(50f, 50f));
        blue.Color = new Color(0, 0, 255);

        _composer.Show([red, blue]);

        Assert.Equal([new Color(255, 0, 0), new Color(0, 0, 255)], Target.Draws.Select(d => d.Properties.GetColor(Tint)));
    }

    [Fact]
    public void An_image_that_is_not_shown_is_left_out()
    {
        Load();
        var shown = ImageAt(new Vector2(-100f, 0f), new Vector2(50f, 50f));
        var hidden = ImageAt(new Vector2(100f, 0f), new Vector2(50f, 50f));
        hidden.SceneObject.SetActive(false);

        _composer.Show([shown, hidden]);

        Assert.Single(Target.Draws);
    }

    [Fact]
    public void Without_a_design_root_each_composition_logs_an_error_and_draws_nothing()
    {
        _composer.DesignRoot = null;
        Load();

        _composer.ComposeNow();
        _composer.ComposeNow();

        // The exact count of two means that the error is repeated for each call and also that Load
        // by itself logs none.
        Assert.Equal(2, Console.Lines.Count(l => l.Kind == "Error" && l.Text.Contains("DesignRoot not set")));
    }

    /// <summary>
    /// Without the shader there is no material to draw with, so the composition ends after the
    /// clear even though an image is waiting; the caller sees a log entry and no exception.
    /// </summary>
    [Fact]
    public void Without_the_slice_shader_the_error_is_logged_and_the_texture_is_only_cleared()
    {
        _composer.SliceShader = null;
        Load();

        _composer.Show([ImageAt(Vector2.Zero, new Vector2(10f, 10f))]);

        Assert.Null(_composer.Material);
        Assert.Empty(Target.Draws);
        Assert.Contains(Console.Lines, l => l.Kind == "Error" && l.Text.Contains("Shader 'Hidden/RTCompose/9SliceBlit' not found"));
    }

    [Fact]
    public void Hiding_keeps_the_texture_and_drops_the_material_which_the_next_show_makes_again()
    {
        var preview = UiBuilder.CreateStretched("Preview", _canvas.Transform).SceneObject.AddBehaviour(new RawImage());
        _composer.PreviewTarget = preview;
        Load();
        var image = ImageAt(Vector2.Zero, new Vector2(10f, 10f));
        _composer.Show([image]);
        // Both objects are kept to compare identities: the texture must outlive Hide because the
        // preview still points to it, while the material must be a new object after the next Show.
        var texture = Target;
        var material = _composer.Material;

        _composer.Hide();
        _scene.Runner.Update(0.016f);

        Assert.False(_composer.SceneObject.ActiveSelf);
        Assert.Empty(_composer.Items);
        Assert.Same(texture, _composer.Target);
        Assert.Same(texture, preview.Texture);
        Assert.True(material!.IsDestroyed);

        _composer.Show([image]);
        Assert.NotNull(_composer.Material);
        Assert.NotSame(material, _composer.Material);
    }

    /// <summary>
    /// No second Show is made, so Update alone has to pick up the move. The centre goes to 370,
    /// which puts the left edge at 365 * 2 = 730 and the lower edge at 475 * 2 = 950.
    /// </summary>
    [Fact]
    public void A_composer_that_is_shown_follows_its_images_every_frame()
    {
        Load();
        var image = ImageAt(Vector2.Zero, new Vector2(10f, 10f));
        _composer.Show([image]);

        image.RectTransform!.AnchoredPosition = new Vector2(100f, 0f);
        _scene.Runner.Update(0.016f);

        AssertNear(new PixelViewport(730f, 950f, 20f, 20f), Target.Draws[0].Viewport);
    }

    [Fact]
    public void A_shown_composer_composes_again_only_when_an_image_changes()
    {
        Load();
        var image = ImageAt(Vector2.Zero, new Vector2(10f, 10f));
        _composer.Show([image]);
        // One frame runs before the version is noted, so the idle frames are compared with a
        // composer at rest and not with one that has only just been shown.
        _scene.Runner.Update(0.016f);
        int version = Target.Version;

        _scene.Runner.Update(0.016f);
        _scene.Runner.Update(0.016f);
        Assert.Equal(version, Target.Version);

        image.Color = new Color(255, 0, 0);
        _scene.Runner.Update(0.016f);
        Assert.True(Target.Version > version);
        Assert.Equal(new Color(255, 0, 0), Target.Draws[0].Properties.GetColor(Tint));

        version = Target.Version;
        // Hiding has to count as a change too; otherwise the image's last picture would stay in
        // the texture.
        image.SceneObject.SetActive(false);
        _scene.Runner.Update(0.016f);
        Assert.True(Target.Version > version);
        Assert.Empty(Target.Draws);
    }

    [Fact]
    public void An_output_size_below_one_pixel_becomes_one()
    {
        _composer.OutputSize = new Vector2Int(0, -5);
        _composer.Validate();

        Assert.Equal(new Vector2Int(1, 1), _composer.OutputSize);
    }

    /// <summary>
    /// Each nested mask takes one more stencil bit, so one mask gives 1 and two give 1 + 2 = 3.
    /// Reference and read mask both hold that value, so NotEqual draws wherever at least one mask's
    /// bit is missing. A write mask of 0 with Keep leaves the stencil as the masks made it.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(1, 1)]
    public void The_inverse_mask_draws_where_the_stencil_is_not_that_of_all_its_masks(int masks, int value)
    {
        var parent = _canvas.Transform;
        for (int i = 0; i < masks; i++)
        {
            var mask = UiBuilder.CreateStretched("Mask " + i, parent);
            mask.SceneObject.AddBehaviour(new Image());
            mask.SceneObject.AddBehaviour(new Mask());
            // The next mask, and at last the shade, goes inside this one; as siblings the masks
            // would not add up their bits.
            parent = mask.Transform;
        }

        var shade = UiBuilder.CreateStretched("Shade", parent).SceneObject;
        var graphic = shade.AddBehaviour(new Image());
        var inverse = shade.AddBehaviour(new UIInverseMask());
        Load();

        var material = graphic.MaterialForRendering;

        Assert.Same(material, inverse.Modified);
        Assert.Equal((StencilComparison.NotEqual, value, value, 0, StencilOperation.Keep, ColorWriteMask.All),
            (material.StencilComparison, material.StencilReference, material.ReadMask, material.WriteMask, material.StencilOperation, material.ColorWriteMask));

        // Switching the inverse mask off has to release what it made: the canvas keeps no stencil
        // material, and the graphic goes back to the default.
        inverse.Enabled = false;
        Assert.Null(inverse.Modified);
        Assert.Equal(0, _canvas.GetBehaviour<Canvas>()!.StencilMaterials.Count);
        Assert.Same(UiMaterial.Default, graphic.MaterialForRendering);
    }

    [Fact]
    public void Outside_every_mask_the_inverse_mask_leaves_the_material_as_it_is()
    {
        var shade = UiBuilder.CreateStretched("Shade", _canvas.Transform).SceneObject;
        var graphic = shade.AddBehaviour(new Image());
        shade.AddBehaviour(new UIInverseMask());
        Load();

        Assert.Same(UiMaterial.Default, graphic.MaterialForRendering);
    }

    [Theory]
    [InlineData(30f, true, 540f, 960f)]
    [InlineData(0f, false, 540f, 960f)]
    [InlineData(30f, true, 540f, 300f)] // a wide window: the texture's two scales differ
    [InlineData(30f, true, 300f, 900f)] // a narrow one
    public void The_corners_of_a_hole_over_a_rounded_image_are_shaded_to_its_own_radius_and_a_square_one_keeps_its_corners(
        float cornerRadius, bool shaded, float rootWidth, float rootHeight)
    {
        // The texture stays 1080x1920, so a root of 540x300 is scaled by 2 across but by 6.4 down.
        // The shading has to allow for both scales, or a round corner would be treated as an
        // ellipse.
        _root.SizeDelta = new Vector2(rootWidth, rootHeight);
        // Shown over the design root, as the tutorial canvas shows its composition over its own rectangle.
        var preview = UiBuilder.CreateStretched("Preview", _root.Transform).SceneObject.AddBehaviour(new RawImage());
        // The tests pick the corner fills out of all that is painted by this colour, so nothing
        // else in the scene may use it.
        var corners = UiBuilder.CreateStretched("HoleCorners", _root.Transform).SceneObject
            .AddBehaviour(new HighlightHoleCorners { Composition = preview, Color = new Color(7, 7, 7, 200) });
        _composer.PreviewTarget = preview;
        Load();
        // The fractional centre puts the image's edges between whole pixels, which is where the
        // thin strips allowed for below come from.
        var image = ImageAt(new Vector2(10.3f, 7.2f), new Vector2(200f, 100f));
        image.CornerRadius = cornerRadius;
        _composer.Show([image]);

        var painter = new FillRecorder();
        new UiRenderer().Render(_scene.Manager, painter, 540, 960);

        // Corner fills lie in the image's rectangle within one radius of its left or right edge (half a pixel more, into the
        // image's edge); the only others are the sub-pixel strips along its top and left edges.
        var hole = image.GetScreenRect();
        float radius = cornerRadius * hole.Width / 200f;
        var fills = painter.Fills.Where(f => f.Color == corners.Color).ToList();
        var inside = fills.Where(f => f.X >= hole.X - 0.01f && f.Y >= hole.Y - 0.01f).ToList();
        Assert.Equal(shaded, inside.Count > 0);
        Assert.All(fills.Except(inside), f => Assert.True(f.Width <= 1.001f || f.Height <= 1.001f, $"{f} is more than a fringe"));
        Assert.All(inside, f =>
        {
            Assert.InRange(f.X + f.Width, hole.X, hole.XMax + 0.01f);
            Assert.InRange(f.Y + f.Height, hole.Y, hole.YMax + 0.01f);
            Assert.True(f.X + f.Width <= hole.X + radius + 0.51f || f.X >= hole.XMax - radius - 0.51f, $"{f} reaches past a corner");
        });
        // The row by the edge reaches to where the image's own arc crosses it, at any window shape.
        float edgeRow = radius - MathF.Sqrt(radius * radius - (radius - 0.5f) * (radius - 0.5f)) + 0.5f;
        // At radius 30 the arc half a pixel from the edge is inset by 30 - sqrt(900 - 870.25),
        // about 24.5, so edgeRow is about 25. At radius 0 the square root is of a negative number
        // and inside is empty, on which Max would throw; hence the condition.
        if (shaded) Assert.InRange(inside.Max(f => f.Width), edgeRow - 0.6f, edgeRow + 0.6f);
    }

    /// <summary>
    /// The badge is a circle of radius 40 centred on the button's corner, so the two rectangles
    /// share a 40x40 square. Either hole taken alone would have a corner shaded in that square,
    /// although the other hole is lit there.
    /// </summary>
    [Fact]
    public void A_badge_over_a_button_s_corner_stays_lit_where_the_two_holes_meet()
    {
        var preview = UiBuilder.CreateStretched("Preview", _root.Transform).SceneObject.AddBehaviour(new RawImage());
        UiBuilder.CreateStretched("HoleCorners", _root.Transform).SceneObject
            .AddBehaviour(new HighlightHoleCorners { Composition = preview, Color = new Color(7, 7, 7, 200) });
        _composer.PreviewTarget = preview;
        Load();
        var button = ImageAt(Vector2.Zero, new Vector2(200f, 200f));
        button.CornerRadius = 40f;
        var badge = ImageAt(new Vector2(100f, 100f), new Vector2(80f, 80f));
        badge.CornerRadius = 40f;
        _composer.Show([button, badge]);

        var painter = new FillRecorder();
        new UiRenderer().Render(_scene.Manager, painter, 540, 960);

        var holes = new[] { button.GetScreenRect(), badge.GetScreenRect() };
        var fills = painter.Fills.Where(f => f.Color == new Color(7, 7, 7, 200)).ToList();
        // Without this the check below would also pass if nothing at all were shaded.
        Assert.NotEmpty(fills);
        // A fill inside both rectangles would shade the part of the button the badge's corner overlaps, or the reverse.
        Assert.DoesNotContain(fills, f => holes.All(h => f.X < h.XMax - 0.01f && f.X + f.Width > h.X + 0.01f && f.Y < h.YMax - 0.01f && f.Y + f.Height > h.Y + 0.01f));
    }

    /// <summary>
    /// Puts the prepared canvas into the scene. Settings such as DesignRoot, SliceShader and
    /// PreviewTarget are changed before this call, so the composer enters the scene with them in
    /// place; images may be added afterwards.
    /// </summary>
    private void Load() => _scene.Scene.AddRootObject(_canvas);

    /// <summary>
    /// Keeps plain rectangles only and drops rounded ones, sprites and text, so the corner shading
    /// is seen only as far as it is painted through FillRect.
    /// </summary>
    private sealed class FillRecorder : IPainter
    {
        public List<(float X, float Y, float Width, float Height, Color Color)> Fills { get; } = new();

        public void Clear(Color color)
        {
        }

        public void FillRect(float x, float y, float width, float height, Color color) => Fills.Add((x, y, width, height, color));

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
        /// Half the size per character gives text a fixed width without any font: 4 characters at
        /// size 20 measure 40.
        /// </summary>
        public float MeasureText(string text, float size) => text.Length * size / 2f;
    }

    /// <summary>
    /// The centre is measured from the middle of the design root, in design units with y upwards,
    /// which is why the expected viewports first add 270 and 480.
    /// </summary>
    private Image ImageAt(Vector2 centre, Vector2 size)
    {
        var rect = UiBuilder.CreateElement("Image", _root.Transform, size);
        rect.AnchoredPosition = centre;
        return rect.SceneObject.AddBehaviour(new Image());
    }

    /// <summary>
    /// Scaled float values need not come out exact, so each component may differ by just under 0.01
    /// pixel; the message prints both viewports, as a bare True would not.
    /// </summary>
    private static void AssertNear(PixelViewport expected, PixelViewport actual)
    {
        const float tolerance = 0.01f;
        Assert.True(MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
                    && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }
}
