/*
 * Checks when behaviours receive their callbacks, from being placed in a scene to being destroyed.
 * Probes write each callback to a log, a SceneRunner drives the frames by hand, and the tests
 * compare the log with the expected order. An object outside any scene is dormant and gets no
 * callbacks; placing it wakes it at once, while Start waits for the next frame and destruction for
 * the end of one. Further tests cover where the exception of a failing callback goes, and when
 * routines stop.
 */
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_engine_order_over_frames()
    {
        var (_, scene, runner) = SceneWorld.Create();
        var log = new List<string>();
        var obj = new SceneObject("a");
        obj.AddBehaviour(new Probe { Log = log });
        Assert.Empty(log); // dormant until placed

        scene.AddRootObject(obj);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, log);

        runner.RunFrame(0.016f);
        // The second frame shows that Start runs once only, while Update and LateUpdate repeat.
        runner.RunFrame(0.016f);
        obj.Destroy();
        Assert.False(obj.IsDestroyed); // not before the end of the frame
        // The pending object still gets its Update and LateUpdate in this frame; OnDisable and
        // OnDestroy follow at its end.
        runner.RunFrame(0.016f);

        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable",
            "a.Start", "a.Update", "a.LateUpdate",
            "a.Update", "a.LateUpdate",
            "a.Update", "a.LateUpdate",
            "a.OnDisable", "a.OnDestroy",
        }, log);
        Assert.True(obj.IsDestroyed);
        Assert.Equal(0, scene.RootCount);
    }

    [Fact]
    public void Awake_runs_even_for_a_disabled_behaviour_but_OnEnable_waits_for_enabling()
    {
        var (_, scene, runner) = SceneWorld.Create();
        var log = new List<string>();
        var obj = new SceneObject("a");
        // Disabled before placement, so the frame below brings neither OnEnable nor Start nor
        // Update, only the Awake from placement.
        var probe = obj.AddBehaviour(new Probe { Log = log, Enabled = false });
        scene.AddRootObject(obj);
        runner.RunFrame(0.016f);
        Assert.Equal(new[] { "a.Awake" }, log);

        probe.Enabled = true;
        runner.RunFrame(0.016f);
        // OnDisable is logged at once; no further frame is needed for it.
        probe.Enabled = false;
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.OnDisable" }, log);
    }

    [Fact]
    public void Deactivating_a_parent_cascades_to_children_and_reactivating_does_not_wake_again()
    {
        var (_, scene, runner) = SceneWorld.Create();
        var log = new List<string>();
        var parent = scene.CreateObject("p");
        var child = new SceneObject("c");
        child.AddBehaviour(new Probe { Log = log });
        child.Transform.SetParent(parent.Transform);
        // Drops the Awake and OnEnable caused by parenting the child under a live object, so the
        // final check would reveal a second Awake.
        log.Clear();

        // Changes only the parent's own flag: the child's ActiveSelf stays true, while its
        // ActiveInHierarchy follows the parent.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        runner.RunFrame(0.016f);
        parent.SetActive(true);
        // No frame ran before the deactivation, so Start was still due and comes only now, after
        // the second OnEnable.
        runner.RunFrame(0.016f);

        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" }, log);
    }

    [Fact]
    public void An_object_inactive_from_the_start_wakes_only_when_first_activated()
    {
        var (_, scene, _) = SceneWorld.Create();
        var log = new List<string>();
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.AddBehaviour(new Probe { Log = log });
        child.SetActive(false);
        child.Transform.SetParent(parent.Transform);
        // Placing the parent wakes what is active below it. The child is switched off, so even its
        // Awake is held back.
        scene.AddRootObject(parent);
        Assert.Empty(log);

        child.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, log);
    }

    [Fact]
    public void Parent_wakes_before_its_children()
    {
        var (_, scene, _) = SceneWorld.Create();
        var log = new List<string>();
        var parent = new SceneObject("p");
        parent.AddBehaviour(new Probe { Log = log });
        var child = new SceneObject("c");
        child.AddBehaviour(new Probe { Log = log });
        child.Transform.SetParent(parent.Transform);
        scene.AddRootObject(parent);
        // The parent finishes both Awake and OnEnable before the child's Awake begins; the two
        // callbacks are not run in separate passes over the tree.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable" }, log);
    }

    [Fact]
    public void Behaviour_added_to_a_live_object_wakes_at_once_and_starts_next_frame()
    {
        var (_, scene, runner) = SceneWorld.Create();
        var log = new List<string>();
        var obj = scene.CreateObject("a");
        obj.AddBehaviour(new Probe { Log = log });
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, log);
        runner.RunFrame(0.016f);
        // Entries 0 and 1 are Awake and OnEnable, so index 2 is the first callback of the frame.
        Assert.Equal("a.Start", log[2]);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_reaches_children()
    {
        var (manager, scene, runner) = SceneWorld.Create();
        var log = new List<string>();
        var parent = scene.CreateObject("p");
        var child = manager.CreateObject("c", parent.Transform);
        child.AddBehaviour(new Probe { Log = log });
        log.Clear();

        parent.Destroy();
        Assert.True(parent.IsDestroyPending);
        // A request to destroy the parent does not count against its child until it is carried
        // out.
        Assert.True(SceneObject.IsAlive(child));
        // Update and EndFrame are called separately here, where RunFrame would do both, so that
        // the state between them can be checked.
        runner.Update(0.016f); // child still updates in the frame of the request
        Assert.Contains("c.Update", log);
        runner.EndFrame();

        Assert.True(child.IsDestroyed);
        Assert.False(SceneObject.IsAlive(parent));
        // The suffix "Update" also matches "LateUpdate", so this leaves just the callbacks of the
        // teardown.
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy" }, log.Where(l => !l.EndsWith("Update") && !l.EndsWith("Start")));
        Assert.Empty(manager.FindAllObjects());
    }

    [Fact]
    public void Destroying_a_dormant_object_is_immediate_and_silent()
    {
        var log = new List<string>();
        var obj = new SceneObject("a");
        obj.AddBehaviour(new Probe { Log = log });
        // Without a scene there is no frame to wait for, and as the probe never woke it gets no
        // OnDestroy either.
        obj.Destroy();
        Assert.True(obj.IsDestroyed);
        Assert.Empty(log);
    }

    [Fact]
    public void Destroying_one_behaviour_leaves_the_object()
    {
        var (_, scene, runner) = SceneWorld.Create();
        var log = new List<string>();
        var obj = scene.CreateObject("a");
        var probe = obj.AddBehaviour(new Probe { Log = log });
        probe.Destroy();
        // Destroying a single behaviour is also deferred, so a frame must end before GetBehaviour
        // stops finding it.
        runner.RunFrame(0.016f);
        Assert.Null(obj.GetBehaviour<Probe>());
        Assert.False(obj.IsDestroyed);
        Assert.EndsWith("a.OnDestroy", log[^1]);
    }

    [Fact]
    public void A_failing_callback_is_reported_and_the_frame_goes_on()
    {
        // Not taken from SceneWorld.Create, whose handler rethrows and would end the frame at the
        // first failure.
        var manager = new SceneManager();
        var errors = new List<Exception>();
        manager.ExceptionHandler = errors.Add;
        var scene = manager.CreateScene("s");
        var log = new List<string>();
        // Created before the good object, so that the failure does not simply come after the work
        // it could have stopped.
        var bad = scene.CreateObject("bad");
        bad.AddBehaviour(new Throwing());
        var good = scene.CreateObject("good");
        good.AddBehaviour(new Probe { Log = log });
        new SceneRunner(manager).RunFrame(0.016f);
        // Throwing fails only in Update and one frame ran, hence exactly one error.
        Assert.Single(errors);
        Assert.Contains("good.Update", log);
    }

    [Fact]
    public void Attached_to_a_host_a_failing_callback_goes_to_the_host_policy_and_fails_the_host()
    {
        var host = new GameHost();
        var errors = new List<Exception>();
        // The handler is set on the host and the manager gets none, so an error that arrives here
        // has passed through the attachment.
        host.ExceptionHandler = errors.Add;
        var manager = new SceneManager();
        manager.CreateScene("s").CreateObject("bad").AddBehaviour(new Throwing());
        new SceneRunner(manager).Attach(host);

        // Once attached, the runner's frame is driven by the host. Having a handler does not keep
        // the host from being marked as faulted.
        host.RunFrame(0.016f);

        Assert.Single(errors);
        Assert.True(host.IsFaulted);
    }

    [Fact]
    public void Unattached_a_failing_callback_fails_its_caller()
    {
        var manager = new SceneManager();
        manager.CreateScene("s").CreateObject("bad").AddBehaviour(new Throwing());

        // With neither a handler nor a host the exception comes out of RunFrame. ThrowsAny also
        // accepts derived types, so the test does not tie itself to one exception class.
        Assert.ThrowsAny<Exception>(() => new SceneRunner(manager).RunFrame(0.016f));
    }

    [Fact]
    public void Routines_of_a_behaviour_stop_when_its_object_is_deactivated()
    {
        var (_, scene, runner) = SceneWorld.Create();
        var obj = scene.CreateObject("a");
        var probe = obj.AddBehaviour(new Probe());
        int steps = 0;
        // Runs the routine up to its first yield at once, so steps is 1 before any frame. The
        // first frame makes it 2, and the frame after the deactivation adds nothing.
        probe.StartRoutine(Count());
        runner.RunFrame(0.016f);
        obj.SetActive(false);
        runner.RunFrame(0.016f);
        Assert.Equal(2, steps); // the first step when started, one more in the first frame

        System.Collections.IEnumerator Count()
        {
            // Endless on purpose, so that only the deactivation can stop the count.
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    private sealed class Throwing : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
