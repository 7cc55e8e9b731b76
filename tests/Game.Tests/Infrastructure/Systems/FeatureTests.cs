/*
 * Tests how a Feature passes its phase calls on to the systems added to it, including features
 * nested in it. The systems at the bottom write to a log handed to them, and the order of its
 * lines shows the order of the calls. xUnit makes a new test object for each test, so the log
 * starts empty.
 */
using Engine.Ecs;

namespace Game.Tests.Infrastructure.Systems;

public sealed class FeatureTests
{
    private readonly List<string> _log = new();

    [Fact]
    public void A_nested_feature_runs_at_its_place_in_the_parent()
    {
        var inner = new Feature();
        inner.Add(new Step("inner 1", _log)).Add(new Step("inner 2", _log));
        var outer = new Feature("outer");
        // A feature is added like a plain system, and Add returns the parent so that calls chain;
        // the place in the chain sets the place in each phase.
        outer.Add(new Step("before", _log)).Add(inner).Add(new Step("after", _log));

        outer.Initialize();
        outer.Execute();
        outer.Cleanup();
        outer.TearDown();

        Assert.Equal(
            new[]
            {
                "before Initialize", "inner 1 Initialize", "inner 2 Initialize", "after Initialize",
                "before Execute", "inner 1 Execute", "inner 2 Execute", "after Execute",
                "before Cleanup", "inner 1 Cleanup", "inner 2 Cleanup", "after Cleanup",
                "before TearDown", "inner 1 TearDown", "inner 2 TearDown", "after TearDown",
            },
            _log);
    }

    [Fact]
    public void Cleanup_runs_only_cleanup_systems()
    {
        var feature = new Feature();
        // ExecuteOnly lacks ICleanupSystem, so the feature has to pass over it instead of failing.
        feature.Add(new ExecuteOnly(_log)).Add(new Step("step", _log));

        feature.Cleanup();

        Assert.Equal(new[] { "step Cleanup" }, _log);
    }

    [Fact]
    public void Leaving_a_feature_walks_its_nested_features_without_failing()
    {
        var feature = new Feature();
        feature.Add(new Feature().Add(new Step("step", _log)));

        feature.DeactivateReactiveSystems();
        feature.ClearReactiveSystems();

        // Step is not a reactive system, so neither call may run one of its four phases.
        Assert.Empty(_log);
    }

    private sealed class Step(string name, List<string> log) : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
    {
        public void Initialize() => log.Add(name + " Initialize");

        public void Execute() => log.Add(name + " Execute");

        public void Cleanup() => log.Add(name + " Cleanup");

        public void TearDown() => log.Add(name + " TearDown");
    }

    private sealed class ExecuteOnly(List<string> log) : IExecuteSystem
    {
        public void Execute() => log.Add("execute only");
    }
}
