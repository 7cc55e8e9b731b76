using System.Numerics;
using Code.Core.Cameras;
using Code.Core.Cameras.Strategies;
using Engine.Cameras;
using Engine.Hosting;
using Engine.Promises;
using Engine.Scenes;
using Game.Tests.Common;

namespace Game.Tests.Core.Cameras;

[Collection("SharedContexts")]
public sealed class MainMenuCameraStrategyTests : SharedContextsTestBase
{
    private readonly RoutineRunner _routines = new();
    private readonly OrbitalFollow _follow = new SceneObject("Orbit").AddBehaviour(new OrbitalFollow { Radius = 10f });
    private readonly VirtualCamera _orbital;
    private readonly VirtualCamera _timeline = new SceneObject("Timeline").AddBehaviour(new VirtualCamera { Enabled = false });
    private readonly CameraBrain _brain;
    private readonly MainMenuCameraStrategy _strategy;

    public MainMenuCameraStrategyTests()
    {
        _orbital = _follow.SceneObject.AddBehaviour(new VirtualCamera());
        var camera = new SceneObject("Main Camera");
        var main = camera.AddBehaviour(new Camera());
        _brain = camera.AddBehaviour(new CameraBrain { BlendTime = 0.5f, Cameras = { _orbital, _timeline } });
        _timeline.Transform.Position = new Vector3(0, 5, -5);
        _strategy = new MainMenuCameraStrategy(main, _follow, _orbital, _timeline, _brain, _routines, 15f, 40f);
        _strategy.SetCameraMode(ECameraMode.Normal);
        _brain.Tick(0.1f);
    }

    private List<MetaEntity> Requests => Shared.meta.GetEntities().Where(e => e.isChangeCameraModeRequest).ToList();

    [Fact]
    public void The_first_normal_mode_orbits_from_the_default_axes_and_makes_one_camera_entity()
    {
        Assert.True(_orbital.Enabled);
        Assert.False(_timeline.Enabled);
        Assert.Equal((15f, 40f), (_follow.HorizontalAxisValue, _follow.VerticalAxisValue));
        Assert.Single(Shared.meta.GetEntities(), e => e.isCamera && e.CameraMode == ECameraMode.Normal);
        Assert.Same(_orbital, _brain.LiveCamera);
    }

    [Fact]
    public void The_change_to_story_mode_switches_at_once_and_resolves_after_a_frame_and_the_blend_with_the_mode_requested_first()
    {
        var order = new List<string>();
        var promise = _strategy.StartCameraTransition(ECameraMode.StoryMode);
        promise.Then(() => order.Add(Requests.Count == 1 ? "request, then caller" : "caller first"));

        Assert.True(_timeline.Enabled);
        Assert.False(_orbital.Enabled);
        Assert.Equal(ECameraMode.Normal, _strategy.Mode);

        _brain.Tick(0.1f);
        Assert.True(_brain.IsBlending);
        _routines.Step(0.1f);
        Assert.Equal(PromiseState.Pending, promise.State);

        for (int i = 0; i < 5; i++)
        {
            _brain.Tick(0.1f);
            _routines.Step(0.1f);
        }

        Assert.Equal(PromiseState.Resolved, promise.State);
        Assert.Equal(new[] { "request, then caller" }, order);
        Assert.Equal(ECameraMode.StoryMode, Requests.Single().CameraMode);
        Assert.Equal(_timeline.Transform.Position, _brain.Transform.Position);
    }

    [Fact]
    public void An_instant_change_still_resolves_no_earlier_than_the_next_frame()
    {
        var promise = _strategy.StartCameraTransition(ECameraMode.Normal);

        Assert.Equal(PromiseState.Pending, promise.State);
        _routines.Step(0.016f);
        Assert.Equal(PromiseState.Resolved, promise.State);
        Assert.True(_orbital.Enabled);
    }

    [Fact]
    public void Back_to_normal_resets_the_orbit_and_a_mode_the_menu_has_no_view_for_is_ignored()
    {
        _strategy.SetCameraMode(ECameraMode.StoryMode);
        _follow.HorizontalAxisValue = 170f;

        _strategy.SetCameraMode(ECameraMode.RemoveAbilityMode);
        Assert.Equal(ECameraMode.StoryMode, _strategy.Mode);
        _strategy.SetCameraMode(ECameraMode.Normal);

        Assert.Equal(15f, _follow.HorizontalAxisValue);
        Assert.True(_orbital.Enabled);
        Assert.False(_timeline.Enabled);
    }
}

public sealed class DistanceBasedObjectToggleTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(2.9f, false)]
    [InlineData(3.1f, true)]
    [InlineData(20f, true)]
    public void An_object_is_hidden_while_the_camera_is_within_the_margin_of_it(float cameraX, bool shown)
    {
        var camera = new SceneObject("Main Camera");
        camera.AddBehaviour(new Camera());
        var brain = camera.AddBehaviour(new CameraBrain());
        var wall = new SceneObject("Wall");
        wall.AddBehaviour(new Engine.Physics.BoxCollider { Size = new Vector3(2f, 2f, 2f) });
        var toggle = new SceneObject("Toggle").AddBehaviour(new Code.Core.Cameras.Framing.DistanceBasedObjectToggle
        {
            cameraBrain = brain,
            objectsToToggle = { wall },
        });

        camera.Transform.Position = new Vector3(0f, 0f, 0f);
        toggle.CheckObject(wall);
        camera.Transform.Position = new Vector3(cameraX, 0f, 0f);
        toggle.CheckObject(wall);

        Assert.Equal(shown, wall.ActiveSelf);
    }
}
