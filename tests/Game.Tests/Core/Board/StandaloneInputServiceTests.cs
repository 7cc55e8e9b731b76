/*
 * Checks pointer taps and camera rays through the real input service, with only the pointer
 * scripted. The constructor puts a camera ten units above the origin, looking down at a box, adds
 * a 200 by 200 button on a 540 by 960 canvas, and then makes the event system and the service over
 * one shared InputState. Each test scripts the pointer through Press and then asks the service
 * what it saw. The event system must tick after the pointer is set, because a tap on the interface
 * must not count for the board.
 */
using System.Numerics;
using Code.Core.Input.Service;
using Engine.Cameras;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Infrastructure.Loggers;

namespace Game.Tests.Core.Board;

/// <summary>The real input service over a scripted pointer, a camera looking down at a box and a button in the lower-left corner.</summary>
[Collection("Logger")]
public sealed class StandaloneInputServiceTests : LoggerTestBase
{
    /// <summary>
    /// The centre of the 540 by 960 view, so the camera's ray runs straight down to the box at the
    /// origin.
    /// </summary>
    private static readonly Vector2 OnBoard = new(270f, 480f);
    /// <summary>
    /// Screen y grows downwards: the button covers x 0 to 200 and y 760 to 960, which takes in this
    /// point.
    /// </summary>
    private static readonly Vector2 OnButton = new(40f, 920f);

    private readonly InputState _input = new();
    private readonly SceneManager _scenes = new();
    private readonly EventSystem _events;
    private readonly StandaloneInputService _service;
    private readonly BoxCollider _box;

    public StandaloneInputServiceTests()
    {
        var scene = _scenes.CreateScene("Board");
        _scenes.SetActiveScene(scene);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 10f, 0f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddBehaviour(new Camera { PixelWidth = 540, PixelHeight = 960 });
        _box = scene.CreateObject("Block").AddBehaviour(new BoxCollider { Size = new Vector3(2f, 1f, 2f) });

        var canvas = scene.CreateObject("Ui").AddCanvas();
        canvas.PixelWidth = 540;
        canvas.PixelHeight = 960;
        var button = UiBuilder.CreateElement("Button", canvas.Transform, new Vector2(200f, 200f));
        button.SetAnchor(Vector2.Zero);
        button.Pivot = Vector2.Zero;
        button.SceneObject.AddBehaviour(new Image());
        new SceneRunner(_scenes).RunFrame(0f);

        _events = new EventSystem(_scenes, _input);
        _service = new StandaloneInputService(_input, _events, _scenes, new PhysicsScene(_scenes));
    }

    [Theory]
    [InlineData(270f, 480f, true)]
    [InlineData(40f, 920f, false)]
    public void A_tap_counts_for_the_board_only_when_it_begins_outside_the_interface(float x, float y, bool expected)
    {
        Press(new Vector2(x, y));

        Assert.Equal(expected, _service.GetLeftMouseButtonDown());
    }

    [Fact]
    public void A_held_pointer_is_no_new_tap()
    {
        Press(OnBoard);
        // A second frame with the pointer still down has no change from up to down, so only the
        // held state remains true.
        _input.BeginFrame();
        _input.SetPointer(OnBoard, held: true);

        Assert.False(_service.GetLeftMouseButtonDown());
        Assert.True(_service.GetLeftMouseButton());
    }

    [Fact]
    public void The_camera_ray_through_the_tap_hits_the_board_object()
    {
        Press(OnBoard);

        var hit = _service.RayCastFromCamera();

        Assert.Same(_box, hit.Collider);
        Assert.DoesNotContain(Console.Lines, l => l.Kind == "Error");
    }

    [Fact]
    public void A_miss_is_logged_and_gives_an_empty_hit()
    {
        // Near the top right corner, clear of both the box and the button.
        Press(new Vector2(530f, 20f));

        var hit = _service.RayCastFromCamera();

        Assert.Null(hit.Collider);
        Assert.Contains(Console.Lines, l => l.Text.Contains("Ray cast not hitted", StringComparison.Ordinal));
    }

    [Fact]
    public void While_locked_no_ray_is_cast_and_nothing_is_logged()
    {
        Press(new Vector2(530f, 20f));
        // The same point logs a miss when unlocked, so an empty console here shows that the cast
        // was skipped and did not merely miss.
        _service.LockRaycast();

        Assert.Null(_service.RayCastFromCamera().Collider);
        Assert.Empty(Console.Lines);

        _service.UnlockRaycast();
        Press(OnBoard);
        Assert.Same(_box, _service.RayCastFromCamera().Collider);
    }

    /// <summary>
    /// Runs one frame with the pointer up and one with it down, so every call gives a fresh press
    /// even when an earlier call left the pointer held.
    /// </summary>
    private void Press(Vector2 at)
    {
        _input.BeginFrame();
        _input.SetPointer(at, held: false);
        _input.BeginFrame();
        _input.SetPointer(at, held: true);
        _events.Tick();
    }
}
