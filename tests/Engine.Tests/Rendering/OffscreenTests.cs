/*
 * Checks the path from recorded drawing commands to pixels on the interface. A command buffer
 * stores targets, clears, viewports and blits; executing it moves the blits into the render
 * texture's list of draws, and a raw image later replays that list through a painter. Tests
 * inspect the list directly or the painter's calls, with a small tint shader whose only visible
 * result is one filled rectangle.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Ui;
using Engine.Ui;

namespace Engine.Tests.Rendering;

public class OffscreenTests
{
    private static readonly int Tint = BlitShader.PropertyToID("_Tint");

    [Fact]
    public void A_buffer_runs_its_commands_in_order_and_each_blit_keeps_the_values_it_was_recorded_with()
    {
        var target = new RenderTexture(100, 200);
        var material = new BlitMaterial(new TintShader());
        var buffer = new CommandBuffer { Name = "compose" };
        buffer.SetRenderTarget(target);
        buffer.ClearRenderTarget(true, true, new Color(1, 2, 3, 4));
        buffer.SetViewport(new PixelViewport(10, 20, 30, 40));
        // The same material is recoloured between the two blits, so red then blue in the result
        // proves that a blit copies the values while recording. Reading the material during
        // execution would give blue twice.
        material.SetColor(Tint, new Color(255, 0, 0));
        buffer.Blit(null, material, 0);
        buffer.SetViewport(new PixelViewport(50, 60, 5, 5));
        material.SetColor(Tint, new Color(0, 0, 255));
        buffer.Blit(null, material, 0);
        // Recording alone must leave the target untouched.
        Assert.Empty(target.Draws);

        buffer.Execute();

        Assert.Equal(new Color(1, 2, 3, 4), target.ClearedTo);
        Assert.Equal([new PixelViewport(10, 20, 30, 40), new PixelViewport(50, 60, 5, 5)], target.Draws.Select(d => d.Viewport));
        Assert.Equal([new Color(255, 0, 0), new Color(0, 0, 255)], target.Draws.Select(d => d.Properties.GetColor(Tint)));
    }

    [Fact]
    public void A_clear_drops_the_earlier_draws_and_a_blit_without_a_viewport_covers_the_texture()
    {
        var target = new RenderTexture(64, 32);
        var material = new BlitMaterial(new TintShader());
        var buffer = new CommandBuffer();
        buffer.SetRenderTarget(target);
        buffer.Blit(null, material, 0);
        buffer.Execute();
        Assert.Equal(new PixelViewport(0, 0, 64, 32), Assert.Single(target.Draws).Viewport);

        // Emptying the buffer forgets its commands but not what the texture already holds; the
        // draw goes away only when the recorded clear is executed.
        buffer.Clear();
        buffer.SetRenderTarget(target);
        buffer.ClearRenderTarget(true, true, Color.Clear);
        buffer.Execute();

        Assert.Empty(target.Draws);
    }

    [Fact]
    public void Blits_without_a_target_or_with_a_pass_the_shader_lacks_fail_naming_them()
    {
        var material = new BlitMaterial(new TintShader());
        var buffer = new CommandBuffer { Name = "compose" };

        // The shader has one pass, so index 1 is refused while recording. A missing target is
        // noticed only on execution, since it depends on the commands before the blit.
        Assert.Contains("Test/Tint", Assert.Throws<ArgumentOutOfRangeException>(() => buffer.Blit(null, material, 1)).Message);
        buffer.Blit(null, material, 0);
        Assert.Contains("compose", Assert.Throws<InvalidOperationException>(buffer.Execute).Message);
    }

    [Fact]
    public void The_pool_hands_back_a_released_buffer_empty()
    {
        var pool = new CommandBufferPool();
        var first = pool.Get("a");
        // Leaves one command in the buffer, so the later count of 0 shows that it was emptied on
        // its way through the pool.
        first.SetRenderTarget(new RenderTexture(1, 1));
        pool.Release(first);

        var again = pool.Get("b");

        Assert.Same(first, again);
        Assert.Equal(("b", 0), (again.Name, again.Count));
    }

    [Fact]
    public void A_raw_image_replays_the_texture_s_draws_scaled_to_its_rectangle_from_the_bottom_up()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        var texture = new RenderTexture(1080, 1920);
        var buffer = new CommandBuffer();
        buffer.SetRenderTarget(texture);
        buffer.SetViewport(new PixelViewport(220, 1300, 240, 120));
        var material = new BlitMaterial(new TintShader());
        material.SetColor(Tint, new Color(0, 255, 0));
        buffer.Blit(null, material, 0);
        buffer.Execute();
        UiWorld.Element("Preview", canvas.Transform, 0, 0, 1080, 1920).SceneObject.AddBehaviour(new RawImage { Texture = texture });

        var painter = new RecordingPainter();
        new UiRenderer().Render(world.Scenes, painter, 540, 960);

        var call = Assert.Single(painter.Calls);
        // The 1080 by 1920 texture is shown at half size, so 220, 240 and 120 become 110, 120 and
        // 60. Viewports count up from the bottom and the painter down from the top: 1300 halves to
        // 650, and 960 - 650 - 60 gives a top edge of 250.
        RectAssert.Near(new Rect(110, 960 - 650 - 60, 120, 60), call.Rect);
        Assert.Equal(new Color(0, 255, 0), call.Color);
    }

    private sealed class TintShader() : BlitShader("Test/Tint")
    {
        public override int PassCount => 1;

        /// <summary>
        /// Fills the destination it is given with the recorded tint, which lets a test read both
        /// placement and property values from a single painter call.
        /// </summary>
        public override void Draw(IPainter painter, int pass, BlitProperties properties, Rect destination, Vector2 scale, float fade) =>
            painter.FillRect(destination.X, destination.Y, destination.Width, destination.Height, properties.GetColor(Tint));
    }
}
