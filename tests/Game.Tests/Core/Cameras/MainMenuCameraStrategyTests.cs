/*
 * Checks how the main menu camera moves between its orbit and its story view, and how walls near a
 * camera are hidden. The strategy works on a replaceable rig, and its transitions run as routines
 * that the tests advance by hand with Step. A transition switches the rig at once, while its
 * promise resolves only after a later step, by which time a mode request is in the shared meta
 * context. The constructor already sets the normal mode, so each test starts in orbit. The toggle
 * tests at the end use plain scene objects and none of this state.
 */
using System.Numerics;
using Code.Core.Cameras;
using Code.Core.Cameras.Strategies;
using Content.Scenes.Chapters;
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
    private readonly FakeRig _rig = new();
    /// <summary>
    /// The strategy receives a function that reads this field, so a test can swap or remove the rig
    /// after the strategy has been made.
    /// </summary>
    private IStoryCameraRig? _installedRig;
    private readonly MainMenuCameraStrategy _strategy;

    public MainMenuCameraStrategyTests()
    {
        _installedRig = _rig;
        _strategy = new MainMenuCameraStrategy(new SceneObject("Main Camera").AddBehaviour(new Camera()), () => _installedRig, _routines, 15f, 40f);
        _strategy.SetCameraMode(ECameraMode.Normal);
    }

    private List<MetaEntity> Requests => Shared.meta.GetEntities().Where(e => e.isChangeCameraModeRequest).ToList();

    [Fact]
    public void The_first_normal_mode_orbits_from_the_default_axes_and_makes_one_camera_entity()
    {
        Assert.Equal((true, false), (_rig.Orbital, _rig.Timeline));
        Assert.Equal((15f, 40f), (_rig.HorizontalAxisValue, _rig.VerticalAxisValue));
        Assert.Single(Shared.meta.GetEntities(), e => e.isCamera && e.CameraMode == ECameraMode.Normal);
    }

    [Fact]
    public void The_change_to_story_mode_switches_at_once_and_resolves_after_a_frame_and_the_glide_with_the_mode_requested_first()
    {
        var order = new List<string>();
        _rig.IsBlending = true;
        var promise = _strategy.StartCameraTransition(ECameraMode.StoryMode);
        // The callback looks for the request at the moment the promise resolves, which proves that
        // the request is made before the caller continues.
        promise.Then(() => order.Add(Requests.Count == 1 ? "request, then caller" : "caller first"));

        Assert.Equal((false, true), (_rig.Orbital, _rig.Timeline));
        // Only the rig has switched so far. The strategy's own mode stays Normal, as the
        // transition merely asks for the new mode through a request.
        Assert.Equal(ECameraMode.Normal, _strategy.Mode);
        // Two steps pass and the promise stays pending, because the rig still reports that it is
        // blending.
        _routines.Step(0.1f);
        _routines.Step(0.1f);
        Assert.Equal(PromiseState.Pending, promise.State);

        _rig.IsBlending = false;
        _routines.Step(0.1f);

        Assert.Equal(PromiseState.Resolved, promise.State);
        Assert.Equal(new[] { "request, then caller" }, order);
        Assert.Equal(ECameraMode.StoryMode, Requests.Single().CameraMode);
    }

    [Fact]
    public void An_instant_change_still_resolves_no_earlier_than_the_next_frame_also_without_a_rig()
    {
        // Without a rig there is no glide to wait for, yet the promise still needs one step, so
        // callers can attach to it before it resolves.
        _installedRig = null;
        var promise = _strategy.StartCameraTransition(ECameraMode.StoryMode);

        Assert.Equal(PromiseState.Pending, promise.State);
        _routines.Step(0.016f);
        Assert.Equal(PromiseState.Resolved, promise.State);
    }

    [Fact]
    public void Back_to_normal_resets_the_orbit_and_a_mode_the_menu_has_no_view_for_is_ignored()
    {
        _strategy.SetCameraMode(ECameraMode.StoryMode);
        // Moves the axis away from its default of 15, so that the value read at the end can only
        // come from a reset.
        _rig.HorizontalAxisValue = 170f;

        // An ignored mode must leave Mode as it was, here StoryMode, and not fall back to Normal.
        _strategy.SetCameraMode(ECameraMode.RemoveAbilityMode);
        Assert.Equal(ECameraMode.StoryMode, _strategy.Mode);
        _strategy.SetCameraMode(ECameraMode.Normal);

        Assert.Equal(15f, _rig.HorizontalAxisValue);
        Assert.Equal((true, false), (_rig.Orbital, _rig.Timeline));
    }

    [Fact]
    public void The_home_rig_s_story_camera_starts_where_the_orbit_stands()
    {
        var root = new SceneObject("Rig");
        var orbital = new SceneObject("Orbital");
        var timeline = new SceneObject("Timeline");
        timeline.SetActive(false);
        // The timeline camera is left at its own position, so equal positions afterwards show that
        // it was moved to the orbit.
        orbital.Transform.Position = new Vector3(4f, 9f, -20f);
        var rig = root.AddBehaviour(new HomeCameraRig { OrbitalVirtualCamera = orbital, DefaultTimelineCamera = timeline });
        _installedRig = rig;

        _strategy.SetCameraMode(ECameraMode.StoryMode);

        Assert.False(orbital.ActiveSelf);
        Assert.True(timeline.ActiveSelf);
        Assert.Equal(orbital.Transform.Position, timeline.Transform.Position);
        Assert.False(rig.IsBlending);
    }

    /// <summary>
    /// The interface can only set the two camera switches, so their values are kept in public
    /// fields for the tests to read.
    /// </summary>
    private sealed class FakeRig : IStoryCameraRig
    {
        public bool Orbital, Timeline;

        public bool OrbitalCameraOn { set => Orbital = value; }

        public bool TimelineCameraOn { set => Timeline = value; }

        public float HorizontalAxisValue { get; set; }

        public float VerticalAxisValue { get; set; }

        public bool IsBlending { get; set; }
    }
}

/// <summary>
/// The box is 2 wide and centred at the origin, so its face is at x = 1. A camera at 2.9 hides it
/// and one at 3.1 shows it, which puts the limit about 2 units from that face.
/// </summary>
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
        var output = camera.AddBehaviour(new Camera());
        var wall = new SceneObject("Wall");
        wall.AddBehaviour(new Engine.Physics.BoxCollider { Size = new Vector3(2f, 2f, 2f) });
        var toggle = new SceneObject("Toggle").AddBehaviour(new Code.Core.Cameras.Framing.DistanceBasedObjectToggle
        {
            outputCamera = output,
            objectsToToggle = { wall },
        });

        camera.Transform.Position = new Vector3(0f, 0f, 0f);
        // The first check, with the camera inside the box, hides the wall, so the shown cases
        // prove that it is switched on again and not just left on.
        toggle.CheckObject(wall);
        camera.Transform.Position = new Vector3(cameraX, 0f, 0f);
        toggle.CheckObject(wall);

        Assert.Equal(shown, wall.ActiveSelf);
    }
}
