using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraViewTests
{
    // At the origin looking along z, 60 degrees tall on a 9:16 window: the view reaches about 3.25 to each side
    // and 5.77 up and down at a distance of 10.
    private static readonly CameraView View = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 9f / 16f);

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)] // ahead
    [InlineData(0f, 0f, -10f, 1f, false)] // behind
    [InlineData(0f, 0f, -0.5f, 2f, true)] // behind, but reaching past the camera
    [InlineData(20f, 0f, 10f, 1f, false)] // off to the right
    [InlineData(-20f, 0f, 10f, 1f, false)] // off to the left
    [InlineData(4.5f, 0f, 10f, 2f, true)] // its centre outside, an edge inside
    [InlineData(0f, 10f, 10f, 1f, false)] // above
    [InlineData(0f, -10f, 10f, 1f, false)] // below
    [InlineData(0f, 5.5f, 10f, 1f, true)] // just inside the top
    [InlineData(0f, 0f, 1200f, 10f, false)] // past the far plane
    [InlineData(0f, 0f, 0f, 1400f, true)] // around the camera, as a sky is
    public void A_box_is_skipped_only_when_wholly_outside_the_view(float x, float y, float z, float size, bool seen) =>
        Assert.Equal(seen, View.MaySee(new Bounds(new Vector3(x, y, z), new Vector3(size))));

    [Fact]
    public void A_box_spans_pixels_in_proportion_to_its_size_over_its_distance()
    {
        // tan(30°) = 0.577: at a distance of 10 the 960 pixels of the window's height span 11.55 units.
        var box = new Bounds(new Vector3(0f, 0f, 10f), new Vector3(0.2f));
        float radius = box.Extents.Length();

        Assert.Equal(radius / 10f * 480f / MathF.Tan(MathF.PI / 6f), View.PixelRadius(box, 960), 3);
        Assert.Equal(View.PixelRadius(box, 960) / 2f, View.PixelRadius(box with { Center = new Vector3(0f, 0f, 20f) }, 960), 3);
        // Nearer than its own size, it is taken as large, never as a tiny shape behind the camera.
        Assert.True(View.PixelRadius(new Bounds(new Vector3(0f, 0f, -0.5f), new Vector3(2f)), 960) > 400f);
    }

    [Fact]
    public void A_turned_camera_sees_along_its_own_forward()
    {
        var right = new CameraView(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, 60f, 1f);

        Assert.True(right.MaySee(new Bounds(new Vector3(10f, 0f, 0f), Vector3.One)));
        Assert.False(right.MaySee(new Bounds(new Vector3(0f, 0f, 10f), Vector3.One)));
    }

    [Fact]
    public void Nearer_boxes_draw_first_and_a_box_around_the_camera_last()
    {
        var near = View.DrawKey(new Bounds(new Vector3(0f, 0f, 5f), Vector3.One));
        var far = View.DrawKey(new Bounds(new Vector3(0f, 0f, 50f), Vector3.One));
        var sky = View.DrawKey(new Bounds(Vector3.Zero, new Vector3(700f)));

        Assert.True(near < far);
        Assert.True(far < sky);
        // A big box is as near as its nearest face, not its centre.
        Assert.True(View.DrawKey(new Bounds(new Vector3(0f, 0f, 60f), new Vector3(100f))) < far);
    }
}
