using Code.Meta;
using Code.Meta.Features.Simulation;
using Game.Tests.Infrastructure.Loggers;

namespace Game.Tests.Meta;

/// <summary>
/// The catch-up runs quiet stretches in bulk; its results must be those of running every one-second step through the
/// simulation's systems, for the hearts, every timer and duration, and the simulation clock.
/// </summary>
[Collection("Logger")]
public sealed class BulkCatchUpTests : LoggerTestBase
{
    [Theory]
    [InlineData(0, 10f, 30.0)]
    [InlineData(3, 10f, 25.0)]
    [InlineData(0, 10f, 3 * 86400.0)]
    [InlineData(4, 1800f, 2 * 86400.0 - 0.5)]
    [InlineData(5, 10f, 86400.0)]
    [InlineData(2, 0.5f, 100.0)]
    [InlineData(0, 7.3f, 5000.25)]
    public void Catching_up_gives_what_every_step_in_turn_gives(int hearts, float cooldown, double closedSeconds)
    {
        var bulk = Run(hearts, cooldown, closedSeconds, (harness, data) => harness.Actualize.ActualizeProgress(data));
        var stepwise = Run(hearts, cooldown, closedSeconds, StepByStep);

        Assert.Equal(stepwise, bulk);
    }

    private static string Run(int hearts, float cooldown, double closedSeconds, Action<MetaWorld, Code.Progress.Data.MetaProgressData> catchUp)
    {
        var contexts = new Contexts();
        using var harness = new MetaWorld(contexts);
        var meta = contexts.meta;
        var storage = MetaEntities.HeartsStorage(meta, hearts, cooldown: cooldown);
        // A timer that starts again, one that runs on below zero, an upgrade and a live event counting down.
        var repeating = meta.CreateEntity().AddTimer(4.5f).AddMaxTimerValue(6.25f);
        var plain = meta.CreateEntity().AddTimer(3.3f);
        var upgrade = meta.CreateEntity().AddUpgradeDuration(3600.7f);
        var liveEvent = meta.CreateEntity().AddGameEventDuration(86400.1f);
        harness.Data.LastSimulationTickTime = harness.Time.UtcNow.AddSeconds(-closedSeconds);

        catchUp(harness, harness.Data);

        return string.Join(" ", storage.Hearts, storage.Timer, storage.isActive, storage.isInactive, repeating.Timer, plain.Timer,
            upgrade.UpgradeDuration, liveEvent.GameEventDuration, harness.Data.LastSimulationTickTime.Ticks, meta.GetEntities().Count(e => e.hasTick));
    }

    // The catch-up as it ran before the bulk stretches: one tick entity through the whole feature for every step.
    private static void StepByStep(MetaWorld harness, Code.Progress.Data.MetaProgressData data)
    {
        var feature = harness.Systems.Create<ActualizationFeature>();
        feature.Initialize();
        var now = harness.Time.UtcNow;
        var until = now - data.LastSimulationTickTime < ActualizeService.MaxCatchUp ? now : data.LastSimulationTickTime + ActualizeService.MaxCatchUp;
        var gap = until - data.LastSimulationTickTime;
        long steps = gap > TimeSpan.Zero ? (long)Math.Ceiling(gap.TotalSeconds / MetaConstants.SimulationTickSeconds) : 0;
        var tick = harness.Contexts.meta.CreateEntity().AddTick(MetaConstants.SimulationTickSeconds);
        for (long step = 0; step < steps && data.LastSimulationTickTime < until; step++)
        {
            feature.Execute();
            feature.Cleanup();
        }

        tick.Destroy();
        data.LastSimulationTickTime = now;
        feature.Cleanup();
        feature.TearDown();
    }
}
