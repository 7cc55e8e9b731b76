using System.Globalization;
using Code.Core.Common.Time;
using Code.Infrastructure.Systems;
using Code.Meta.Features.Updating;
using Code.Progress.Data;
using Loggers;

namespace Code.Meta.Features.Simulation;

/// <summary>
/// The offline catch-up. Each step is one Tick entity run through <see cref="ActualizationFeature"/>; the
/// simulation clock moves one tick per step, which is what ends the replay.
/// </summary>
public sealed class ActualizeService : IActualizeService
{
    public static readonly TimeSpan MaxCatchUp = TimeSpan.FromDays(2);

    private readonly ITimeService _time;
    private readonly MetaContext _meta;
    private readonly ActualizationFeature _actualizationFeature;
    private readonly UpdatingFeature _updatingFeature;

    public ActualizeService(ITimeService time, ISystemFactory systems, MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(systems);
        ArgumentNullException.ThrowIfNull(meta);
        _time = time;
        _meta = meta;
        _actualizationFeature = systems.Create<ActualizationFeature>();
        _updatingFeature = systems.Create<UpdatingFeature>();
    }

    public void ActualizeProgress(MetaProgressData data)
    {
        ArgumentNullException.ThrowIfNull(data);

        _actualizationFeature.Initialize();
        _actualizationFeature.DeactivateReactiveSystems();

        DateTime now = _time.UtcNow;
        DateTime until = now - data.LastSimulationTickTime < MaxCatchUp ? now : data.LastSimulationTickTime + MaxCatchUp;
        TimeSpan gap = until - data.LastSimulationTickTime;
        Logger.Log(Logger.Setup(string.Format(CultureInfo.InvariantCulture, "Actualizing {0} seconds", gap.TotalSeconds))
            .AddFeatureType(FeatureType.Meta)
            .AddLogType(LogType.Default));

        // The ticks move the clock forward; the step count only guards against a data object the simulation does
        // not advance, which would otherwise never end the loop.
        long maxSteps = gap > TimeSpan.Zero ? (long)Math.Ceiling(gap.TotalSeconds / MetaConstants.SimulationTickSeconds) : 0;
        for (long step = 0; step < maxSteps && data.LastSimulationTickTime < until; step++)
        {
            var tick = _meta.CreateEntity().AddTick(MetaConstants.SimulationTickSeconds);
            int tickCreation = tick.CreationIndex;
            _actualizationFeature.Execute();
            _actualizationFeature.Cleanup();

            // Destroyed at once, not marked; unless the step's destruct pass got to it first.
            if (tick.IsEnabled && tick.CreationIndex == tickCreation)
            {
                tick.Destroy();
            }
        }

        data.LastSimulationTickTime = _time.UtcNow;

        _actualizationFeature.Cleanup();
        _actualizationFeature.TearDown();

        _updatingFeature.Initialize();
        _updatingFeature.Execute();
        _updatingFeature.Cleanup();
        _updatingFeature.TearDown();
    }
}
