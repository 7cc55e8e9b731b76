/*
 * Checks that a container of systems runs each phase over its members in the order they were
 * added, including members that are containers themselves. Recorders write "name.phase" lines to
 * one shared log, and the assertions read order and phase back from it.
 */
using Engine.Ecs;

namespace Engine.Tests.Ecs;

public sealed class SystemsTests
{
    private sealed class Recorder(string name, List<string> log)
        : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
    {
        public void Initialize() => log.Add(name + ".initialize");

        public void Execute() => log.Add(name + ".execute");

        public void Cleanup() => log.Add(name + ".cleanup");

        public void TearDown() => log.Add(name + ".teardown");
    }

    private sealed class ExecuteOnly(string name, List<string> log) : IExecuteSystem
    {
        public void Execute() => log.Add(name + ".execute");
    }

    private sealed class Feature : Systems
    {
    }

    /// <summary>
    /// Starts empty for each theory case, as xUnit creates a new class instance per case.
    /// </summary>
    private readonly List<string> _log = new();

    public static TheoryData<string> Phases() => ["initialize", "execute", "cleanup", "teardown"];

    [Theory]
    [MemberData(nameof(Phases))]
    public void Every_phase_runs_first_added_first_through_nested_features(string phase)
    {
        // The inner feature is added between a and d, so its systems must run at that position,
        // giving a, b, c, d.
        var inner = new Feature().Add(new Recorder("b", _log)).Add(new Recorder("c", _log));
        var outer = new Feature().Add(new Recorder("a", _log)).Add(inner).Add(new Recorder("d", _log));

        Run(outer, phase);

        // Keeps the text before the dot, so "b.execute" becomes "b".
        Assert.Equal(["a", "b", "c", "d"], _log.Select(l => l[..l.IndexOf('.')]));
        Assert.All(_log, l => Assert.EndsWith("." + phase, l));
    }

    [Fact]
    public void A_phase_runs_only_the_systems_of_its_kind()
    {
        var feature = new Feature().Add(new ExecuteOnly("x", _log)).Add(new Recorder("y", _log));

        // The execute-only system has no cleanup, so only y logs here; Execute then reaches both.
        feature.Cleanup();
        feature.Execute();

        Assert.Equal(["y.cleanup", "x.execute", "y.execute"], _log);
    }

    [Fact]
    public void Add_returns_the_container_for_chaining()
    {
        var feature = new Feature();

        Assert.Same(feature, feature.Add(new ExecuteOnly("x", _log)));
        // A container holding itself would call itself without end when a phase ran.
        Assert.Throws<ArgumentException>(() => feature.Add(feature));
    }

    private static void Run(Systems systems, string phase)
    {
        switch (phase)
        {
            case "initialize": systems.Initialize(); break;
            case "execute": systems.Execute(); break;
            case "cleanup": systems.Cleanup(); break;
            default: systems.TearDown(); break;
        }
    }
}
