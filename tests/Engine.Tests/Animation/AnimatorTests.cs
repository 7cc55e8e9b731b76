/*
 * Tests the animator by building small controllers in code, advancing time by hand and checking
 * the current state, how far it has played and what the clips wrote. Controller() supplies a
 * shared state graph, and Live() puts an animator on an object in a fresh scene. A typical test
 * sets parameters or calls Play, then calls Tick with chosen seconds, so results do not depend on
 * the clock; the last test goes through AnimatorRunner instead. NormalizedTime is a fraction of
 * the clip's length, so 0.1 s of the 0.4 s Hop reads 0.25.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using Engine.Tests.Scenes;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    private const float Frame = 1f / 60f;

    // Idle loops; Walk is reached by "Moving", Hop by the trigger "Hop" from anywhere; Hop returns to Idle at its end.
    private static AnimatorController Controller(float blend = 0f)
    {
        var c = new AnimatorController("Block");
        c.AddBool("Moving").AddTrigger("Hop").AddInt("Count").AddFloat("Distance");
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        var walk = c.AddState("Walk", new AnimationClip("Walk", 0.5f, loop: true));
        var hop = c.AddState("Hop", new AnimationClip("Hop", 0.4f));
        var far = c.AddState("Far", new AnimationClip("Far", 1f));
        var counted = c.AddState("Counted", new AnimationClip("Counted", 1f));
        // With the default blend of 0 the change is immediate; a test that needs a visible mix has
        // to give BlendOver a time.
        idle.AddTransition(walk).WhenTrue("Moving").BlendOver(blend);
        walk.AddTransition(idle).WhenFalse("Moving").BlendOver(blend);
        // Far and Counted have no transitions of their own, so once entered they can be left only
        // through the any-state Hop or a call to Play.
        idle.AddTransition(far).When("Distance", AnimatorConditionMode.Greater, 2f);
        idle.AddTransition(counted).When("Count", AnimatorConditionMode.Equals, 3f);
        hop.AddTransition(idle).AfterExitTime(1f);
        c.AddAnyStateTransition(hop).WhenTrue("Hop");
        return c;
    }

    /// <summary>
    /// The animator is not ticked here, so tests start from the controller's first state at time 0.
    /// The AnimatorRunner is handed a fixed frame time; tests that call Animator.Tick themselves
    /// ignore it.
    /// </summary>
    private static (Animator Animator, SceneObject Obj, SceneRunner Runner, AnimatorRunner Animators) Live(AnimatorController controller)
    {
        var (manager, scene, runner) = SceneWorld.Create();
        var obj = scene.CreateObject("block");
        var animator = obj.AddBehaviour(new Animator { Controller = controller });
        return (animator, obj, runner, new AnimatorRunner(manager, () => Frame));
    }

    private static string State(Animator a) => a.GetCurrentAnimatorStateInfo().Name;

    /// <summary>
    /// Each row is a label, one change made in Idle, and the state expected after a single tick.
    /// The pair at 2.5 and 2 pins Greater as strict, and the last row shows that setting an
    /// undeclared parameter neither throws nor moves the state.
    /// </summary>
    public static TheoryData<string, Action<Animator>, string> TransitionCases => new()
    {
        { "no parameter set stays", _ => { }, "Idle" },
        { "bool true", a => a.SetBool("Moving", true), "Walk" },
        { "float above threshold", a => a.SetFloat("Distance", 2.5f), "Far" },
        { "float at threshold stays", a => a.SetFloat("Distance", 2f), "Idle" },
        { "int equal", a => a.SetInteger("Count", 3), "Counted" },
        { "int other stays", a => a.SetInteger("Count", 2), "Idle" },
        { "trigger from any state", a => a.SetTrigger("Hop"), "Hop" },
        { "unknown parameter ignored", a => a.SetBool("Nope", true), "Idle" },
    };

    [Theory]
    [MemberData(nameof(TransitionCases))]
    public void Transitions_follow_their_conditions(string name, Action<Animator> set, string expected)
    {
        var (animator, _, _, _) = Live(Controller());
        set(animator);
        animator.Tick(Frame);
        // The label goes into the failure message so that a failing row can be told from the
        // others.
        Assert.True(expected == State(animator), $"{name}: {State(animator)}");
    }

    /// <summary>
    /// The 30 ticks make 0.5 s, so Hop's 0.4 s end is passed with time left over in which a trigger
    /// still set would start a second Hop.
    /// </summary>
    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_takes_it()
    {
        var (animator, _, _, _) = Live(Controller());
        animator.SetTrigger("Hop");
        animator.Tick(Frame);
        Assert.Equal("Hop", State(animator));
        Assert.False(animator.IsTriggerSet("Hop"));

        // Hop ends after 0.4 s and goes back to Idle; with the trigger gone it does not hop again.
        for (int i = 0; i < 30; i++) animator.Tick(Frame);
        Assert.Equal("Idle", State(animator));
    }

    /// <summary>
    /// The transition needs both the trigger and an exit time of 2. After 1 s only the trigger is
    /// there, so it must be kept rather than used up by the failed check; after 2 s both hold and
    /// the trigger is consumed. The states have no clip, and one second counts as one pass.
    /// </summary>
    [Fact]
    public void A_trigger_no_transition_takes_stays_set()
    {
        var c = new AnimatorController();
        c.AddTrigger("Open");
        var closed = c.AddState("Closed");
        var open = c.AddState("Open");
        closed.AddTransition(open).WhenTrue("Open").AfterExitTime(2f);
        var (animator, _, _, _) = Live(c);
        animator.SetTrigger("Open");
        animator.Tick(1f);
        Assert.True(animator.IsTriggerSet("Open"));
        animator.Tick(1f);
        Assert.Equal("Open", State(animator));
        Assert.False(animator.IsTriggerSet("Open"));
    }

    /// <summary>
    /// Hop's exit time of 1 means its full 0.4 s, so the two cases fall 0.01 s either side of it.
    /// </summary>
    [Theory]
    [InlineData(0.39f, "Hop")]
    [InlineData(0.41f, "Idle")]
    public void Exit_time_waits_for_the_state_to_play_that_far(float seconds, string expected)
    {
        var (animator, _, _, _) = Live(Controller());
        animator.Play("Hop");
        animator.Tick(seconds);
        Assert.Equal(expected, State(animator));
    }

    [Fact]
    public void Any_state_transition_does_not_restart_its_own_state_unless_allowed()
    {
        var (animator, _, _, _) = Live(Controller());
        animator.SetTrigger("Hop");
        animator.Tick(0.2f);
        animator.SetTrigger("Hop");
        animator.Tick(0.1f);
        // Entered at the end of the first tick, so 0.1 s of its 0.4 s have played: not restarted.
        Assert.Equal("Hop", State(animator));
        // 0.1 / 0.4 = 0.25. Had the first tick's 0.2 s been counted towards Hop as well, this
        // would read 0.75.
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo().NormalizedTime, 3);
    }

    /// <summary>
    /// Walk lasts 0.5 s, so 0.9 of it is 0.45 s into the clip. No tick comes between Play and the
    /// checks, so Play has to take effect at once.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0.9f, 0.45f)]
    public void Play_at_a_normalised_time_starts_the_state_there(float normalized, float expectedClipSeconds)
    {
        var controller = Controller();
        var walk = controller.FindState("Walk")!;
        var (animator, _, _, _) = Live(controller);
        animator.Play(walk.FullPathHash, 0, normalized);
        var info = animator.GetCurrentAnimatorStateInfo();
        Assert.Equal("Walk", info.Name);
        Assert.Equal(normalized, info.NormalizedTime, 4);
        Assert.Equal(expectedClipSeconds, info.NormalizedTime * info.Length, 4);
    }

    /// <summary>
    /// Idle lasts 1 s, so 0.3 s reads 0.3. Play on the state already playing returns true yet keeps
    /// that time, while an unknown name returns false and leaves the state as it was.
    /// </summary>
    [Fact]
    public void Play_without_a_time_leaves_a_playing_state_alone_and_an_unknown_state_is_refused()
    {
        var (animator, _, _, _) = Live(Controller());
        animator.Tick(0.3f);
        Assert.True(animator.Play("Idle"));
        Assert.Equal(0.3f, animator.GetCurrentAnimatorStateInfo().NormalizedTime, 4);
        Assert.False(animator.Play("Missing"));
        Assert.Equal("Idle", State(animator));
    }

    [Fact]
    public void Events_fire_once_per_pass_also_when_a_long_frame_skips_over_them()
    {
        var c = new AnimatorController();
        var fired = new List<string>();
        // An event at time 0 belongs to the start of a pass: it fires on the very first tick and
        // again whenever the loop wraps.
        var clip = new AnimationClip("Spin", 1f, loop: true)
            .AddEvent(0f, "start", _ => fired.Add("start"))
            .AddEvent(0.5f, "half", _ => fired.Add("half"));
        c.AddState("Spin", clip);
        var (animator, _, _, _) = Live(c);

        animator.Tick(0.1f); // start
        animator.Tick(0.3f); // nothing
        animator.Tick(0.3f); // half, at 0.7
        animator.Tick(1f / 3f); // 1.033: start of the second pass
        animator.Tick(2f); // 3.033: passes 2 and 3 each cross both
        // The last four entries come from the 2 s tick alone, in time order: half at 1.5, start at
        // 2, half at 2.5 and start at 3.
        Assert.Equal(new[] { "start", "half", "start", "half", "start", "half", "start" }, fired);
    }

    /// <summary>
    /// The ticks end at 0.33, 0.67 and 1 s. The first crosses "crack" at 0.25 and the second
    /// crosses "done" at the clip's very end; the third shows that neither repeats while the
    /// finished clip is held.
    /// </summary>
    [Fact]
    public void Events_of_a_clip_that_does_not_loop_fire_once_even_at_its_end()
    {
        var c = new AnimatorController();
        var names = new List<string>();
        var clip = new AnimationClip("Open", 0.5f).AddEvent(0.25f, "crack").AddEvent(0.5f, "done");
        c.AddState("Open", clip);
        var (animator, _, _, _) = Live(c);
        animator.EventFired += (_, e) => names.Add(e.Name);
        animator.Tick(1f / 3f);
        animator.Tick(1f / 3f);
        animator.Tick(1f / 3f);
        Assert.Equal(new[] { "crack", "done" }, names);
    }

    [Fact]
    public void Clips_write_position_scale_rotation_active_and_material_properties()
    {
        var (manager, scene, _) = SceneWorld.Create();
        var root = scene.CreateObject("barrel");
        var lid = new SceneObject("Lid");
        lid.Transform.SetParent(root.Transform, false);
        var renderer = lid.AddBehaviour(new Engine.Rendering.MeshRenderer { SharedMaterial = new Engine.Rendering.Material() });
        var spark = new SceneObject("Spark");
        spark.Transform.SetParent(lid.Transform, false);
        // Starts hidden, so finding it active later proves that the clip switched it on.
        spark.SetActive(false);

        // Paths are child names below the animator's object, and an empty path is that object
        // itself. The curves run from 0 to 1 s, so the tick of 0.5 s lands halfway: height 0 to 2
        // gives 1, scale 1 to 0.5 gives 0.75, and the angle 0 to 90 gives 45.
        var clip = new AnimationClip("Barel_Open", 1f)
            .AddPosition("Lid", null, AnimationCurve.Linear(0, 0, 1, 2), null)
            .AddUniformScale("", AnimationCurve.Linear(0, 1, 1, 0.5f))
            .AddRotation("Lid", null, AnimationCurve.Linear(0, 0, 1, 90), null)
            .AddActive("Lid/Spark", AnimationCurve.Linear(0, 0, 1, 1))
            .Add("Lid", AnimatedProperty.MaterialFloat, AnimationCurve.Linear(0, 0, 1, 1), "_Glow")
            .Add("Lid", AnimatedProperty.MaterialColorA, AnimationCurve.Linear(0, 1, 1, 0), "_Color");
        var c = new AnimatorController();
        c.AddState("Barel_Open", clip);
        var animator = root.AddBehaviour(new Animator { Controller = c });

        animator.Tick(0.5f);
        Assert.Equal(1f, lid.Transform.LocalPosition.Y, 4);
        Assert.Equal(new Vector3(0.75f), root.Transform.LocalScale);
        Assert.Equal(45f, lid.Transform.LocalEulerAngles.Y, 2);
        Assert.True(spark.ActiveSelf);
        Assert.Equal(0.5f, renderer.Material.GetFloat("_Glow"), 4);
        // Alpha goes from 1 to 0, so halfway is 0.5, which is 127.5 of 255 and rounds up to 128.
        Assert.Equal(128, renderer.Material.Color.A);
        Assert.Same(clip, c.FindClip("Barel_Open"));
        _ = manager;
    }

    /// <summary>
    /// Low holds the object at height 0 and High at 4, so the height shows the weight of the blend
    /// directly. The first tick only starts the blend: the next 0.2 s of 0.4 gives half, a height
    /// of 2, where counting the first 0.1 s too would give 3.
    /// </summary>
    [Fact]
    public void A_blend_mixes_the_two_clips_over_its_time_and_then_ends_in_the_new_state()
    {
        var c = new AnimatorController();
        c.AddBool("Up");
        var low = c.AddState("Low", new AnimationClip("Low", 1f, true).AddPosition("", null, AnimationCurve.Linear(0, 0, 1, 0), null));
        var high = c.AddState("High", new AnimationClip("High", 1f, true).AddPosition("", null, AnimationCurve.Linear(0, 4, 1, 4), null));
        low.AddTransition(high).WhenTrue("Up").BlendOver(0.4f);
        var (animator, obj, _, _) = Live(c);
        animator.SetBool("Up", true);
        animator.Tick(0.1f); // the blend starts
        Assert.True(animator.IsInTransition);
        animator.Tick(0.2f);
        Assert.Equal(2f, obj.Transform.LocalPosition.Y, 3);
        animator.Tick(0.2f);
        Assert.False(animator.IsInTransition);
        Assert.Equal("High", State(animator));
        Assert.Equal(4f, obj.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void State_behaviours_are_told_of_enter_and_exit_and_may_replay_their_state()
    {
        var c = Controller();
        var log = new List<string>();
        c.FindState("Walk")!.AddBehaviour(() => new ReplayOnFirstEnter(log));
        var (animator, _, _, _) = Live(c);
        animator.SetBool("Moving", true);
        animator.Tick(Frame);
        Assert.Equal("Walk", State(animator));
        // Exactly the replayed time, as the tick that entered Walk adds nothing after the replay.
        Assert.Equal(0.6f, animator.GetCurrentAnimatorStateInfo().NormalizedTime, 4);
        animator.SetBool("Moving", false);
        animator.Tick(Frame);
        // The first enter calls Play, which leaves and re-enters Walk, giving exit and enter; the
        // final exit comes from Moving turning false.
        Assert.Equal(new[] { "enter", "exit", "enter", "exit" }, log);
    }

    /// <summary>
    /// Both animators share one controller, so the factory must run once for each. Neither is
    /// ticked, which shows that the behaviours are made during setup and not on entering Walk.
    /// </summary>
    [Fact]
    public void Each_animator_gets_its_own_state_behaviours()
    {
        var c = Controller();
        int made = 0;
        c.FindState("Walk")!.AddBehaviour(() => { made++; return new ReplayOnFirstEnter(new List<string>()); });
        Live(c);
        Live(c);
        Assert.Equal(2, made);
    }

    [Fact]
    public void The_runner_ticks_animators_of_active_objects_only()
    {
        var (animator, obj, runner, animators) = Live(Controller());
        runner.RunFrame(Frame);
        animators.Tick();
        float played = animator.GetCurrentAnimatorStateInfo().NormalizedTime;
        Assert.True(played > 0f);

        obj.SetActive(false);
        for (int i = 0; i < 10; i++) animators.Tick();
        // Compared without a tolerance, since an inactive object's animator must not advance at
        // all.
        Assert.Equal(played, animator.GetCurrentAnimatorStateInfo().NormalizedTime);

        obj.SetActive(true);
        animators.Tick();
        // Going beyond the earlier time shows that playback resumed; a restart from zero would not
        // get past it in one tick.
        Assert.True(animator.GetCurrentAnimatorStateInfo().NormalizedTime > played);
    }

    /// <summary>
    /// Logs enter and exit, and on its first enter restarts the state at 0.6. Giving a time makes
    /// Play restart even the state that is playing.
    /// </summary>
    private sealed class ReplayOnFirstEnter : StateMachineBehaviour
    {
        private readonly List<string> _log;
        private bool _entered;

        public ReplayOnFirstEnter(List<string> log) => _log = log;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            _log.Add("enter");
            // Play below enters the state again and so calls this method again; the flag, set
            // before that call, ends the recursion after one replay.
            if (_entered) return;
            _entered = true;
            animator.Play(stateInfo.FullPathHash, layerIndex, 0.6f);
        }

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _log.Add("exit");
    }
}
