/*
 * Checks how Mask limits the drawing and tapping of the graphics below it, and how stencil
 * materials are shared. The drawing tests look for "clip" calls in the painter's record, each
 * followed by the graphic drawn under it, and tell graphics apart by their red channel. Inverse
 * materials turn a mask into a hole: the graphic appears in the clip rectangles around it. Areas
 * are summed where the way the surroundings are cut into rectangles does not matter.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

/// <summary>Masks drawn as clip rectangles at 1080x1920 window pixels (one canvas unit each); canvas y runs up, window y down.</summary>
public class MaskTests
{
    /// <summary>
    /// Passes where bit 1 of the stencil, set by the outermost mask, is missing. Write mask 0
    /// leaves the stencil unchanged.
    /// </summary>
    private static readonly UiMaterial Inverse1 = UiMaterial.Default with { StencilComparison = StencilComparison.NotEqual, StencilReference = 1, ReadMask = 1, WriteMask = 0 };
    /// <summary>
    /// For a graphic under two masks, which together set bits 1 and 2. It passes where the two bits
    /// are not both set, so also where one mask alone covers. It must stay below Inverse1, since
    /// static fields are initialised in text order.
    /// </summary>
    private static readonly UiMaterial Inverse3 = Inverse1 with { StencilReference = 3, ReadMask = 3 };

    [Fact]
    public void A_graphic_under_a_mask_draws_only_inside_it_and_an_inverse_one_only_around_it()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        var mask = MaskAt(canvas.Transform, 100, 200, 300, 400);
        // Far larger than the window on all sides, so the clip rectangles alone decide what is
        // visible.
        var inside = UiWorld.Image("Inside", mask.Transform, -1000, -1000, 4000, 4000, new Color(1, 0, 0));
        var outside = UiWorld.Image("Outside", mask.Transform, -1000, -1000, 4000, 4000, new Color(2, 0, 0));
        outside.Material = Inverse1;

        var calls = Draw(world);

        Assert.Equal([new Rect(100, 1920 - 600, 300, 400)], ClipsOf(calls, 1));
        var around = ClipsOf(calls, 2);
        // The pieces add up to the window less the hole, 2073600 - 120000 = 1953600. Together with
        // the overlap check below, this shows that they fill the surroundings.
        Assert.Equal(1080f * 1920f - 300f * 400f, around.Sum(r => r.Width * r.Height), 1f);
        Assert.DoesNotContain(around, r => Overlaps(r, new Rect(100, 1320, 300, 400)));
        Assert.Single(calls, c => c.Color.R == 9);
    }

    [Fact]
    public void Inside_two_nested_masks_the_inverse_draws_where_not_both_cover_and_a_plain_graphic_where_both_do()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        var outer = MaskAt(canvas.Transform, 0, 0, 600, 600);
        var inner = MaskAt(outer.Transform, 400, 400, 600, 600);
        UiWorld.Image("Both", inner.Transform, -2000, -2000, 6000, 6000, new Color(1, 0, 0));
        UiWorld.Image("Hole", inner.Transform, -2000, -2000, 6000, 6000, new Color(2, 0, 0)).Material = Inverse3;

        var calls = Draw(world);

        // The inner mask lies at (400, 400) of the outer one: both cover (400..600, 400..600) of the canvas.
        Assert.Equal([new Rect(400, 1920 - 600, 200, 200)], ClipsOf(calls, 1));
        // Only the shared 200x200 square is left out, so the parts covered by a single mask are
        // still drawn.
        Assert.Equal(1080f * 1920f - 200f * 200f, ClipsOf(calls, 2).Sum(r => r.Width * r.Height), 1f);
    }

    [Fact]
    public void A_hidden_mask_graphic_still_shapes_what_is_below_it()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        var mask = MaskAt(canvas.Transform, 0, 0, 100, 100);
        mask.GetBehaviour<Mask>()!.ShowMaskGraphic = false;
        UiWorld.Image("Child", mask.Transform, 0, 0, 500, 500, new Color(1, 0, 0));

        var calls = Draw(world);

        Assert.DoesNotContain(calls, c => c.Color.R == 9);
        // The 500x500 child is cut to the mask's 100x100 although the mask graphic itself was not
        // drawn.
        Assert.Equal([new Rect(0, 1820, 100, 100)], ClipsOf(calls, 1));
    }

    [Fact]
    public void Taps_reach_a_masked_graphic_only_inside_the_mask_and_pass_an_inverse_one_through_its_hole()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        UiWorld.Image("Below", canvas.Transform, 0, 0, 1080, 1920);
        var mask = MaskAt(canvas.Transform, 100, 100, 200, 200);
        // Otherwise the mask's own image could take the tap inside the hole and hide what the test
        // asks about.
        mask.GetBehaviour<Image>()!.RaycastTarget = false;
        // The offset of -100 cancels the mask's position, so the shade covers the whole canvas.
        var shade = UiWorld.Image("Shade", mask.Transform, -100, -100, 1080, 1920);
        shade.Material = Inverse1;

        // Window (200, 1720) is canvas (200, 200), inside the mask at 100..300. Window (700, 700)
        // is canvas (700, 1220), well outside it.
        Assert.Equal("Below", world.Events.RaycastAll(new Vector2(200, 1720))[0].SceneObject.Name);
        Assert.Equal("Shade", world.Events.RaycastAll(new Vector2(700, 700))[0].SceneObject.Name);
    }

    [Fact]
    public void A_raw_image_shapes_a_mask_by_the_draws_of_its_texture()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        // As large as the window, so one texture pixel matches one window pixel.
        var texture = new RenderTexture(1080, 1920);
        var buffer = new CommandBuffer { Name = "test" };
        buffer.SetRenderTarget(texture);
        // Clears to transparent, so only the rectangle drawn next belongs to the mask's shape.
        buffer.ClearRenderTarget(true, true, Color.Clear);
        buffer.SetViewport(new PixelViewport(220, 1300, 240, 120));
        buffer.Blit(null, new BlitMaterial(new FillShader()), 0);
        buffer.Execute();
        var mask = UiWorld.Element("Spotlight", canvas.Transform, 0, 0, 1080, 1920).SceneObject;
        mask.AddBehaviour(new RawImage { Texture = texture });
        mask.AddBehaviour(new Mask { ShowMaskGraphic = false });
        UiWorld.Image("Shade", mask.Transform, 0, 0, 1080, 1920, new Color(2, 0, 0)).Material = Inverse1;

        var clips = ClipsOf(Draw(world), 2);

        // Texture pixels run up from the bottom: the draw's top edge is 1920 - 1300 - 120 from the window's top.
        Assert.Equal(1080f * 1920f - 240f * 120f, clips.Sum(r => r.Width * r.Height), 1f);
        Assert.DoesNotContain(clips, r => Overlaps(r, new Rect(220, 500, 240, 120)));
    }

    [Fact]
    public void Stencil_variants_are_shared_while_used_and_forgotten_after_the_last_user()
    {
        var cache = new StencilMaterialCache();
        var first = cache.Add(UiMaterial.Default, 3, StencilOperation.Keep, StencilComparison.NotEqual, ColorWriteMask.All, 3, 0);
        var second = cache.Add(UiMaterial.Default, 3, StencilOperation.Keep, StencilComparison.NotEqual, ColorWriteMask.All, 3, 0);

        Assert.Same(first, second);
        Assert.Equal((3, StencilComparison.NotEqual, 3, 0), (first.StencilReference, first.StencilComparison, first.ReadMask, first.WriteMask));
        // Both variables hold the same object, so the cache has to count uses: two Adds need two
        // Removes before the entry goes.
        cache.Remove(first);
        Assert.Equal(1, cache.Count);
        cache.Remove(second);
        Assert.Equal(0, cache.Count);
    }

    /// <summary>
    /// Red 9 marks the mask's own graphic, which keeps it apart from the test graphics in red 1 and
    /// 2.
    /// </summary>
    private static Engine.Scenes.SceneObject MaskAt(Engine.Scenes.Transform parent, float x, float y, float width, float height)
    {
        var obj = UiWorld.Image("Mask", parent, x, y, width, height, new Color(9, 0, 0)).SceneObject;
        obj.AddBehaviour(new Mask());
        return obj;
    }

    private static List<RecordingPainter.Call> Draw(UiWorld world)
    {
        var painter = new RecordingPainter();
        new UiRenderer().Render(world.Scenes, painter, 1080, 1920);
        return painter.Calls;
    }

    /// <summary>The clip rectangles under which the graphic drawn in red <paramref name="red"/> was drawn.</summary>
    private static List<Rect> ClipsOf(List<RecordingPainter.Call> calls, byte red)
    {
        var clips = new List<Rect>();
        for (int i = 0; i + 1 < calls.Count; i++)
            if (calls[i].Kind == "clip" && calls[i + 1].Color.R == red) clips.Add(calls[i].Rect);
        return clips;
    }

    /// <summary>
    /// Strict comparisons let rectangles share an edge: a strip ending at x = 100 does not overlap
    /// a mask starting there.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Fills the destination with opaque white and reads no source, which is why the blit above can
    /// pass null.
    /// </summary>
    private sealed class FillShader() : BlitShader("Test/Fill")
    {
        public override int PassCount => 1;

        public override void Draw(IPainter painter, int pass, BlitProperties properties, Rect destination, Vector2 scale, float fade) =>
            painter.FillRect(destination.X, destination.Y, destination.Width, destination.Height, Color.White);
    }
}
