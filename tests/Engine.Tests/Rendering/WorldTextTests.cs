/*
 * Checks where WorldTextDrawing.Place puts a world-space text on a 540x960 screen, and when it
 * returns null instead. Setup builds a camera and a sign in a live scene, and Measure stands in
 * for a font so that the expected numbers can be worked out by hand.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Rendering;
using Engine.Tests.Scenes;

namespace Engine.Tests.Rendering;

public class WorldTextTests
{
    private static (Camera Camera, WorldText Text) Setup(Vector3 textAt)
    {
        var (_, scene, _) = SceneWorld.Create();
        var camera = scene.CreateObject("cam").AddBehaviour(new Camera { FieldOfView = 60f, PixelWidth = 540, PixelHeight = 960 });
        var obj = scene.CreateObject("sign");
        obj.Transform.Position = textAt;
        var text = obj.AddBehaviour(new WorldText { Text = "12", Height = 1f });
        return (camera, text);
    }

    /// <summary>
    /// Half the size per character makes "12" exactly as wide as it is high.
    /// </summary>
    private static float Measure(string s, float size) => s.Length * size * 0.5f;

    [Fact]
    public void A_text_in_front_of_the_camera_is_centred_on_its_point_and_shrinks_with_distance()
    {
        var (camera, text) = Setup(new Vector3(0, 0, 5));
        var near = WorldTextDrawing.Place(camera, text, Measure)!.Value;
        // Half of the 60 degree field is pi/6, so a height of 1 at distance 5 covers 960 / (10 *
        // 0.577), about 166.3 pixels.
        float expected = 960f / (2f * 5f * MathF.Tan(MathF.PI / 6f));
        Assert.Equal(expected, near.Size, 2);
        Assert.Equal(270f - near.Size * 0.5f, near.X, 2); // two letters of half a size each
        Assert.Equal(480f - near.Size * 0.5f, near.Y, 2);

        text.Transform.Position = new Vector3(0, 0, 10);
        Assert.Equal(expected / 2f, WorldTextDrawing.Place(camera, text, Measure)!.Value.Size, 2);
    }

    [Fact]
    public void A_text_behind_the_camera_or_empty_is_not_drawn()
    {
        var (camera, text) = Setup(new Vector3(0, 0, -5));
        Assert.Null(WorldTextDrawing.Place(camera, text, Measure));
        // Back in front of the camera, so only the empty string can cause the null.
        text.Transform.Position = new Vector3(0, 0, 5);
        text.Text = "";
        Assert.Null(WorldTextDrawing.Place(camera, text, Measure));
    }
}
