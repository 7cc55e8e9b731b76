/*
 * Checks the camera's mapping between world and screen, then its use in picking and drawing. The
 * mapping tests take a camera from MakeCamera, which needs no scene; the last two build a
 * SceneManager, since finding the main camera, ray casts and draw order work across scenes. Screen
 * points are in pixels, with x growing to the right and y downwards, and their Z tells depth:
 * positive in front of the camera, negative behind.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Cameras;

public class CameraTests
{
    /// <summary>
    /// The pixel size is set on the camera because no scene manager supplies one here. With the
    /// default 540 by 960 the centre is (270, 480), which the tests below use.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 target, float fov = 50f, int width = 540, int height = 960)
    {
        var obj = new SceneObject("Main Camera");
        obj.Transform.Position = position;
        obj.Transform.LookAt(target);
        return obj.AddBehaviour(new Camera { FieldOfView = fov, PixelWidth = width, PixelHeight = height });
    }

    [Fact]
    public void The_point_looked_at_is_the_screen_centre()
    {
        var camera = MakeCamera(new Vector3(2.5f, 12, -7), new Vector3(2.5f, 0, 2));
        var screen = camera.WorldToScreenPoint(new Vector3(2.5f, 0, 2));
        Assert.Equal(270f, screen.X, 2);
        Assert.Equal(480f, screen.Y, 2);
        Assert.True(screen.Z > 0);
    }

    [Fact]
    public void Right_is_right_and_up_is_up_on_screen()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 5));
        var up = camera.WorldToScreenPoint(new Vector3(0, 1, 5));
        Assert.True(right.X > 270f);
        Assert.True(up.Y < 480f); // screen y grows downwards
        // A point behind the camera still gets a screen position, so the sign of Z is what tells
        // it apart from one in front.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, -5)).Z < 0);
    }

    [Fact]
    public void The_top_edge_of_the_screen_is_half_the_field_of_view_up()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.UnitZ, fov: 90f);
        // With 90 degrees vertically, a point as high as it is far lies on the top edge.
        Assert.Equal(0f, camera.WorldToScreenPoint(new Vector3(0, 10, 10)).Y, 2);
    }

    [Theory]
    [InlineData(270f, 480f)]
    [InlineData(10f, 20f)]
    [InlineData(530f, 900f)]
    public void Screen_to_ray_and_back_round_trip(float x, float y)
    {
        var camera = MakeCamera(new Vector3(2.5f, 12, -7), new Vector3(2.5f, 0, 2));
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        var world = ray.GetPoint(20f);
        var screen = camera.WorldToScreenPoint(world);
        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
        // ScreenToWorldPoint takes as depth the same Z that WorldToScreenPoint returned, so the
        // two calls must cancel out.
        var point = camera.ScreenToWorldPoint(new Vector3(x, y, screen.Z));
        Assert.True(Vector3.Distance(world, point) < 1e-3f);
    }

    [Fact]
    public void A_tap_ray_through_a_block_on_screen_hits_its_collider()
    {
        var scenes = new SceneManager();
        // The screen size goes to the manager here, as the camera below is given no pixel size of
        // its own.
        scenes.SetScreenSize(540, 960);
        var scene = scenes.CreateScene("Core");
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(3, 14, -8);
        cameraObject.Transform.LookAt(new Vector3(3, 0, 3));
        var camera = cameraObject.AddBehaviour(new Camera { FieldOfView = 23f });
        var block = scene.CreateObject("block");
        block.Transform.Position = new Vector3(4, 0.25f, 2);
        block.AddBehaviour(new BoxCollider { Size = new Vector3(0.6f, 0.6f, 0.6f) });

        Assert.Same(camera, scenes.FindMainCamera());
        var onScreen = camera.WorldToScreenPoint(block.Transform.Position);
        // The ray aims at the middle of a box reaching 0.3 to each side, so small rounding errors
        // can't make it miss.
        var ray = camera.ScreenPointToRay(new Vector2(onScreen.X, onScreen.Y));
        Assert.True(new PhysicsScene(scenes).Raycast(ray, out var hit, 1000f));
        Assert.Same(block, hit.SceneObject);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_and_cull_by_layer()
    {
        var scenes = new SceneManager();
        var scene = scenes.CreateScene("Core");
        // The camera with the higher depth is created first, so creation order alone would give
        // the wrong answer.
        var second = scene.CreateObject("remove").AddBehaviour(new Camera { Depth = 1, CullingMask = Layers.Mask(6) });
        var first = scene.CreateObject("main").AddBehaviour(new Camera { Depth = 0 });
        Assert.Equal(new[] { first, second }, scenes.CamerasInDrawOrder());
        var level = scene.CreateObject("level").AddBehaviour(new Camera { Depth = 0 });
        var buffer = new List<Camera> { second };
        // The buffer comes in already holding a camera. It must be emptied before it is filled, or
        // "second" would appear twice.
        Assert.Same(buffer, scenes.CamerasInDrawOrder(buffer));
        // "main" and "level" share depth 0 and keep the order in which they were created.
        Assert.Equal(new[] { first, level, second }, buffer);
        Assert.True(second.Draws(6));
        Assert.False(second.Draws(0));
        // This camera was given no culling mask, and by default even the highest layer, 31, is
        // drawn.
        Assert.True(first.Draws(31));
    }
}
