/*
 * Feeds draw counters by hand, reads them back through the "draws" console command, then checks
 * that clearing returns the totals to zero.
 */
using Engine.Console;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class DrawCountsTests
{
    [Fact]
    public void The_console_reads_the_last_frame_s_counts_and_a_new_frame_starts_from_nothing()
    {
        var counts = new DrawCounts();
        var console = new DebugConsole(isEnabled: true);
        console.Commands.Register(counts);
        counts.CountMesh(360);
        counts.CountMesh(12);
        counts.CountStateChange();
        counts.CountShape(42);
        counts.CountOffscreenPass();

        var result = console.Run("draws");

        Assert.True(result.Succeeded);
        Assert.Equal("scene: 2 draws, 372 triangles, 1 state changes; interface: 1 shapes, 42 triangles; offscreen passes: 1", result.Message);
        // The totals join scene and interface: 2 meshes and 1 shape make 3 draws, and 360 + 12 +
        // 42 make 414 triangles.
        Assert.Equal((3, 414), (counts.Draws, counts.Triangles));
        counts.Clear();
        Assert.Equal((0, 0, 0), (counts.Draws, counts.Triangles, counts.OffscreenPasses));
    }
}
