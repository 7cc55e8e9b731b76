/*
 * Drives timeline directors through a real scene and a hand-fed clock, and checks what their
 * tracks do to the bound objects. A test builds an asset with tracks and clips, puts a director on
 * a new scene object, binds the tracks, then either plays it and ticks the runner or calls
 * EvaluateAt to show one moment without playing. The runner asks for its delta on each tick, so
 * changing the shared delta field changes the speed of time for the directors it ticks. Bindings
 * have to be set before the evaluation that is meant to show them.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Scenes;
using Engine.Tests.Scenes;
using Engine.Timeline;

namespace Engine.Tests.Timeline;

public class TimelineDirectorTests
{
    // A power of two, so the fixed clock adds up exactly.
    private const float Frame = 1f / 32f;

    private readonly SceneManager _scenes;
    private readonly Scene _scene;
    private float _delta = Frame;
    private readonly DirectorRunner _runner;

    public TimelineDirectorTests()
    {
        (_scenes, _scene, _) = SceneWorld.Create();
        // The lambda reads the field at each tick rather than capturing its value, so a test can
        // freeze time midway by setting _delta to 0.
        _runner = new DirectorRunner(_scenes, () => _delta);
    }

    /// <summary>
    /// The director gets an object of its own, apart from the objects it animates, so switching a
    /// target off does not stop the director.
    /// </summary>
    private TimelineDirector Director(TimelineAsset asset, string name = "director") =>
        _scene.CreateObject(name).AddBehaviour(new TimelineDirector { PlayableAsset = asset });

    private void Run(float seconds)
    {
        // Rounding guards against a quotient just under a whole number, which the cast would cut
        // down. For example 1.96875 s gives 63 ticks, one short of 2 s.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) _runner.Tick();
    }

    /// <summary>
    /// The clips cover 1 to 2 and 3 to 4 seconds. A start belongs to its clip and an end does not:
    /// 1 is on, 1.96875 is the last frame still on, and 2 is off again.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1f, true)]
    [InlineData(1.96875f, true)]
    [InlineData(2f, false)]
    [InlineData(3.5f, true)]
    [InlineData(4f, false)]
    public void An_activation_track_has_its_object_on_during_its_clips_only(float time, bool active)
    {
        var asset = new TimelineAsset("show", 5f);
        var track = asset.AddTrack(new ActivationTrack());
        track.AddClip(new TimelineClip(1f, 1f));
        track.AddClip(new TimelineClip(3f, 1f));
        var target = _scene.CreateObject("horse");
        var director = Director(asset);
        director.SetGenericBinding(track, target);

        director.Play();
        Run(time);
        Assert.Equal(time, director.Time, 4);
        Assert.Equal(active, target.ActiveSelf);
    }

    /// <summary>
    /// The clip runs from 1 to 3 seconds and moves x from 0 to 4. At 0.5 it has not begun, so the
    /// object keeps its own x of 7; at 2 it is one second in, giving 2; at 3.5 it is over and the
    /// end value 4 stays.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 7f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 2f)]
    [InlineData(3.5f, 4f)]
    public void A_transform_track_follows_its_curve_and_holds_the_end_pose(float time, float x)
    {
        var asset = new TimelineAsset("walk", 4f);
        var track = asset.AddTrack(new TransformTrack());
        // The empty path addresses the bound transform itself. Axes with a null curve are left
        // alone, which is why y stays 1 in the expected position.
        track.AddClip(new TimelineClip(1f, 2f)
        {
            Animation = new AnimationClip("walk", 2f).AddPosition("", AnimationCurve.Linear(0, 0, 2, 4), null, null),
        });
        var target = _scene.CreateObject("cart");
        target.Transform.LocalPosition = new Vector3(7f, 1f, 0f);
        var director = Director(asset);
        director.SetGenericBinding(track, target.Transform);

        director.EvaluateAt(time);
        Assert.Equal(new Vector3(x, 1f, 0f), target.Transform.LocalPosition);
    }

    [Fact]
    public void An_animation_track_poses_its_animator_s_object_and_plays_states_on_entering_their_clips()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle");
        controller.AddState("Gallop");
        var horse = _scene.CreateObject("Horse");
        var head = new SceneObject("Head");
        // The rotation curve finds this child by the path "Head", relative to the animator's
        // object, so both the name and the parent matter.
        head.Transform.SetParent(horse.Transform, false);
        var animator = horse.AddBehaviour(new Animator { Controller = controller });

        var asset = new TimelineAsset("intro", 3f);
        var track = asset.AddTrack(new AnimationTrack());
        // Turns 0 to 30 degrees over one second, so half a second in the head stands at 15.
        track.AddClip(new TimelineClip(0f, 1f) { Animation = new AnimationClip("nod", 1f).AddRotation("Head", AnimationCurve.Linear(0, 0, 1, 30), null, null) });
        track.AddClip(new TimelineClip(2f, 1f) { State = "Gallop" });
        var director = Director(asset);
        director.SetGenericBinding(track, animator);

        director.Play();
        Run(0.5f);
        Assert.Equal(15f, head.Transform.LocalEulerAngles.X, 2);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo().Name);
        // Brings the time to 2.25, inside the second clip. That clip has no animation but names a
        // state, which the animator must have entered.
        Run(1.75f);
        Assert.Equal("Gallop", animator.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void A_camera_track_turns_its_camera_on_at_its_depth_during_its_clips()
    {
        var asset = new TimelineAsset("pan", 3f);
        var track = asset.AddTrack(new CameraTrack());
        track.AddClip(new TimelineClip(1f, 1f) { CameraDepth = 5f, Animation = new AnimationClip("pan", 1f).AddPosition("", AnimationCurve.Linear(0, 0, 1, 10), null, null) });
        var camera = _scene.CreateObject("StoryCamera").AddBehaviour(new Camera());
        var director = Director(asset);
        // The binding is the camera's transform, not the camera, so the track has to find the
        // camera through the object.
        director.SetGenericBinding(track, camera.Transform);

        director.EvaluateAt(0.5f);
        Assert.False(camera.Enabled);
        // Half a second into the clip, so x is half of 10. The depth is also 5, but that comes
        // from the clip's CameraDepth.
        director.EvaluateAt(1.5f);
        Assert.True(camera.Enabled);
        Assert.Equal(5f, camera.Depth);
        Assert.Equal(5f, camera.Transform.LocalPosition.X, 3);
        director.EvaluateAt(2.5f);
        Assert.False(camera.Enabled);
    }

    [Fact]
    public void Play_pause_resume_and_the_end_raise_their_events_in_order()
    {
        var asset = new TimelineAsset("short", 1f);
        var director = Director(asset);
        var log = new List<string>();
        director.Played += _ => log.Add($"played {director.Time}");
        director.Paused += _ => log.Add($"paused {director.Time}");
        director.Stopped += _ => log.Add($"stopped {director.Time}");

        director.Play();
        Run(0.5f);
        director.Pause();
        // A full second of ticks while paused would pass the end of this one-second timeline if
        // pausing failed to hold the time.
        Run(1f);
        director.Resume();
        Run(0.5f);
        // The end was reached in the previous run; these further ticks prove that Stopped is not
        // raised twice.
        Run(0.5f);

        // Resume raises Played again, and the end raises Stopped without a Paused before it. Time
        // still reads 1 when Stopped is raised.
        Assert.Equal(new[] { "played 0", "paused 0.5", "played 0.5", "stopped 1" }, log);
        Assert.Equal(DirectorState.Stopped, director.State);
    }

    [Fact]
    public void A_paused_timeline_moved_to_its_end_and_resumed_stops_even_while_time_stands_still()
    {
        var asset = new TimelineAsset("cutscene", 4f);
        var track = asset.AddTrack(new ActivationTrack());
        track.AddClip(new TimelineClip(0f, 3f));
        var target = _scene.CreateObject("door");
        var director = Director(asset);
        director.SetGenericBinding(track, target);
        int stopped = 0;
        director.Stopped += _ => stopped++;

        director.Play();
        Run(1f);
        director.Pause();
        // Jumps to 4, past the clip that ends at 3, so the door can only go off if this last
        // moment is evaluated before the stop.
        director.Time = director.Duration;
        director.Resume();
        // With a zero delta the tick cannot carry the time over the end, so the director has to
        // notice that it already stands there.
        _delta = 0f;
        _runner.Tick();

        Assert.Equal(1, stopped);
        Assert.False(target.ActiveSelf); // the last frame was shown
    }

    [Fact]
    public void Time_does_not_move_while_the_clock_gives_nothing()
    {
        var director = Director(new TimelineAsset("t", 2f));
        director.Play();
        _delta = 0f;
        for (int i = 0; i < 100; i++) _runner.Tick();
        Assert.Equal(0f, director.Time);
        Assert.Equal(DirectorState.Playing, director.State);
    }

    /// <summary>
    /// Running 2.5 seconds over a length of 2: None stops at 2 and reports it, Hold stays at 2 and
    /// still counts as playing, Loop wraps to 0.5 without a stop.
    /// </summary>
    [Theory]
    [InlineData(DirectorWrapMode.None, 2f, DirectorState.Stopped, 1)]
    [InlineData(DirectorWrapMode.Hold, 2f, DirectorState.Playing, 0)]
    [InlineData(DirectorWrapMode.Loop, 0.5f, DirectorState.Playing, 0)]
    public void At_the_end_a_director_stops_holds_or_loops(DirectorWrapMode mode, float time, DirectorState state, int stops)
    {
        var director = Director(new TimelineAsset("t", 2f));
        director.WrapMode = mode;
        int stopped = 0;
        director.Stopped += _ => stopped++;
        director.Play();
        Run(2.5f);
        Assert.Equal((time, state, stops), (director.Time, director.State, stopped));
    }

    [Fact]
    public void Playing_again_after_the_end_starts_from_the_beginning_and_stop_reports_once()
    {
        var director = Director(new TimelineAsset("t", 1f));
        int stopped = 0;
        director.Stopped += _ => stopped++;
        director.Play();
        Run(1f);
        director.Play();
        Assert.Equal(0f, director.Time);
        director.Stop();
        director.Stop();
        // One stop came from reaching the end and one from the first Stop call; the second call
        // finds the director already stopped and raises nothing.
        Assert.Equal(2, stopped);
    }

    [Fact]
    public void Bindings_belong_to_each_director_and_an_unbound_track_does_nothing()
    {
        var asset = new TimelineAsset("shared", 2f);
        var track = asset.AddTrack(new ActivationTrack());
        track.AddClip(new TimelineClip(0f, 1f));
        var a = _scene.CreateObject("a");
        var b = _scene.CreateObject("b");
        // Starts off, so that its director visibly turns it on, while the first one turns its own
        // object off.
        b.SetActive(false);
        var first = Director(asset, "first");
        var second = Director(asset, "second");
        var third = Director(asset, "third");
        first.SetGenericBinding(track, a);
        second.SetGenericBinding(track, b);

        // The clip covers 0 to 1, so 1.5 is outside it and 0.5 inside. The same track thus gives
        // opposite results for two directors at their own times.
        first.EvaluateAt(1.5f);
        second.EvaluateAt(0.5f);
        third.EvaluateAt(0.5f);
        Assert.False(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
        Assert.Same(b, second.GetGenericBinding(track));
        Assert.Null(third.GetGenericBinding(track));
        // A track that was never added to the director's asset is refused as a binding key.
        Assert.Throws<ArgumentException>(() => first.SetGenericBinding(new ActivationTrack(), a));
    }

    [Fact]
    public void A_director_on_an_inactive_object_does_not_move()
    {
        var director = Director(new TimelineAsset("t", 2f));
        director.Play();
        director.SceneObject.SetActive(false);
        Run(1f);
        Assert.Equal(0f, director.Time);
        // Time carries on from where it stood: the second spent inactive is not caught up, so one
        // more second ends at 1 and not 2.
        director.SceneObject.SetActive(true);
        Run(1f);
        Assert.Equal(1f, director.Time);
    }

    [Fact]
    public void A_deferred_evaluation_shows_the_time_set_at_the_next_tick_of_a_director_that_is_not_playing()
    {
        var asset = new TimelineAsset("solved", 2f);
        var track = asset.AddTrack(new ActivationTrack());
        track.AddClip(new TimelineClip(1f, 1f));
        var target = _scene.CreateObject("bridge");
        target.SetActive(false);
        var director = Director(asset);
        director.SetGenericBinding(track, target);

        director.Time = 1.5f;
        director.DeferredEvaluate();
        // Neither setting the time nor asking for the deferred evaluation touches the scene yet;
        // the next tick does, and leaves the state Stopped.
        Assert.False(target.ActiveSelf);
        _runner.Tick();
        Assert.True(target.ActiveSelf);
        Assert.Equal(DirectorState.Stopped, director.State);
    }
}
