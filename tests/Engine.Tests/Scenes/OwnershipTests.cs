/*
 * Checks that disposables handed to a behaviour are disposed when the behaviour ends, whichever
 * way that happens. They go in through Own or AddTo and are disposed in reverse order, after the
 * behaviour's OnDestroy. Counted writes its name to the log when disposed, so one list shows both
 * callbacks and disposals, while Throwing tests that one failure does not hold up the rest.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class OwnershipTests
{
    private sealed class Counted(List<string> log, string name) : IDisposable
    {
        public void Dispose() => log.Add(name);
    }

    private sealed class Throwing : IDisposable
    {
        public void Dispose() => throw new InvalidOperationException("broken subscription");
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Ending
    {
        ObjectDestroyed,
        BehaviourDestroyed,
        SceneUnloaded,
    }

    [Theory]
    [InlineData(Ending.ObjectDestroyed, true)]
    [InlineData(Ending.ObjectDestroyed, false)]
    [InlineData(Ending.BehaviourDestroyed, true)]
    [InlineData(Ending.BehaviourDestroyed, false)]
    [InlineData(Ending.SceneUnloaded, true)]
    [InlineData(Ending.SceneUnloaded, false)]
    public void What_a_behaviour_owns_ends_with_it_woken_or_not_after_its_OnDestroy(Ending ending, bool active)
    {
        var (manager, _, runner) = SceneWorld.Create();
        manager.RegisterBuilder("Level", _ => { });
        var level = LoadLevel(manager, runner);
        var log = new List<string>();
        var obj = new SceneObject("view");
        // Set before the object enters the scene, so in the inactive cases the probe never wakes.
        obj.SetActive(active);
        var probe = obj.AddBehaviour(new Probe { Log = log });
        new Counted(log, "first").AddTo(probe);
        probe.Own(new Counted(log, "second"));
        level.AddRootObject(obj);
        // Lets an active probe get through Awake, OnEnable and Start, so that after the clear only
        // callbacks of the ending are left to log.
        runner.RunFrame(0.016f);
        log.Clear();

        switch (ending)
        {
            case Ending.ObjectDestroyed: obj.Destroy(); break;
            case Ending.BehaviourDestroyed: probe.Destroy(); break;
            case Ending.SceneUnloaded: manager.UnloadScene("Level"); break;
        }
        runner.RunFrame(0.016f);

        // A probe that never woke gets no OnDisable or OnDestroy, yet what it owns must still be
        // disposed, or an inactive object would leak its subscriptions.
        var destroyed = active ? new[] { "view.OnDisable", "view.OnDestroy" } : [];
        Assert.Equal(destroyed.Concat(["second", "first"]), log.Where(l => !l.EndsWith("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_disposable_given_to_a_destroyed_behaviour_ends_at_once()
    {
        var (_, scene, runner) = SceneWorld.Create();
        var log = new List<string>();
        var probe = scene.CreateObject("view").AddBehaviour(new Probe());
        probe.Destroy();
        // Carries out the pending destruction, so that Own below meets a behaviour that is already
        // gone. Nothing would dispose the item later, so Own does it on the spot.
        runner.RunFrame(0.016f);

        probe.Own(new Counted(log, "late"));

        Assert.Equal(["late"], log);
    }

    [Fact]
    public void One_that_fails_to_end_is_reported_and_the_others_still_end()
    {
        var errors = new List<Exception>();
        var manager = new SceneManager { ExceptionHandler = errors.Add };
        var scene = manager.CreateScene("Test");
        var runner = new SceneRunner(manager);
        var log = new List<string>();
        var probe = scene.CreateObject("view").AddBehaviour(new Probe());
        probe.Own(new Counted(log, "first"));
        // Placed between the other two: with reverse order "third" goes first, this one throws,
        // and "first" must still follow.
        probe.Own(new Throwing());
        probe.Own(new Counted(log, "third"));

        probe.SceneObject.Destroy();
        runner.RunFrame(0.016f);

        Assert.Equal(["third", "first"], log);
        Assert.Equal("broken subscription", Assert.Single(errors).Message);
    }

    /// <summary>
    /// Needs the "Level" builder to be registered already. A load advances only as frames run, so
    /// the runner is driven until it is done; additive mode keeps the test scene open beside the
    /// level.
    /// </summary>
    private static Scene LoadLevel(SceneManager manager, SceneRunner runner)
    {
        var op = manager.LoadScene("Level", LoadSceneMode.Additive);
        while (!op.IsDone) runner.RunFrame(0.016f);
        return manager.GetScene("Level")!;
    }
}
