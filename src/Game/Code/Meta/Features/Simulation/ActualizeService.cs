using System.Globalization;
using Code.Core.Common.Time;
using Code.Infrastructure.Systems;
using Code.Meta.Features.Updating;
using Code.Progress.Data;
using Code.Progress.Provider;
using Loggers;

namespace Code.Meta.Features.Simulation;

/// <summary>
/// The offline catch-up. Each step is one Tick entity run through <see cref="ActualizationFeature"/>; the
/// simulation clock moves one tick per step, which is what ends the replay. Runs of steps that only count time
/// down are done in bulk (<see cref="QuietTicks"/>), with the same results.
/// </summary>
public sealed class ActualizeService : IActualizeService
{
    public static readonly TimeSpan MaxCatchUp = TimeSpan.FromDays(2);

    private readonly ITimeService _time;
    private readonly MetaContext _meta;
    private readonly ActualizationFeature _actualizationFeature;
    private readonly UpdatingFeature _updatingFeature;
    private readonly QuietTicks _quiet;
    private readonly IProgressProvider<MetaProgressData> _progress;

    public ActualizeService(ITimeService time, ISystemFactory systems, MetaContext meta, GameContext game,
        IProgressProvider<MetaProgressData> progress)
    {
        _progress = progress ?? throw new ArgumentNullException(nameof(progress));
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(systems);
        ArgumentNullException.ThrowIfNull(meta);
        _time = time;
        _meta = meta;
        _actualizationFeature = systems.Create<ActualizationFeature>();
        _updatingFeature = systems.Create<UpdatingFeature>();
        _quiet = new QuietTicks(meta, game);
    }

    public void ActualizeProgress(MetaProgressData data)
    {
        ArgumentNullException.ThrowIfNull(data);

        _actualizationFeature.Initialize();
        _actualizationFeature.DeactivateReactiveSystems();

        DateTime now = _time.UtcNow;
        DateTime until = now - data.LastSimulationTickTime < MaxCatchUp ? now : data.LastSimulationTickTime + MaxCatchUp;
        TimeSpan gap = until - data.LastSimulationTickTime;
        if (gap < TimeSpan.Zero)
        {
            // The simulation ran ahead of the clock (its ticks round up) or the clock was set back: no time passed.
            Logger.Log(string.Format(CultureInfo.InvariantCulture, "The clock stands {0} seconds before the last simulation tick; that counts as no time",
                -gap.TotalSeconds), LogType.Default, FeatureType.Meta);
            gap = TimeSpan.Zero;
        }

        Logger.Log(string.Format(CultureInfo.InvariantCulture, "Actualizing {0} seconds", gap.TotalSeconds), LogType.Default, FeatureType.Meta);

        // The ticks move the clock forward; the step count only guards against a data object the simulation does
        // not advance, which would otherwise never end the loop.
        long maxSteps = gap > TimeSpan.Zero ? (long)Math.Ceiling(gap.TotalSeconds / MetaConstants.SimulationTickSeconds) : 0;

        // One Tick entity serves every step: nothing holds on to a tick, and making and destroying one per step
        // would be a third of the cost of a long replay.
        MetaEntity? tick = null;
        int tickCreation = -1;
        for (long step = 0; step < maxSteps && data.LastSimulationTickTime < until; step++)
        {
            if (!IsAlive(tick, tickCreation))
            {
                tick = _meta.CreateEntity().AddTick(MetaConstants.SimulationTickSeconds);
                tickCreation = tick.CreationIndex;
            }

            _actualizationFeature.Execute();
            _actualizationFeature.Cleanup();

            // After a real step the story and the destruct step have settled; what follows may be only counting down.
            // The systems move the provider's clock, so only that clock can be moved in bulk.
            if (step + 1 < maxSteps && data.LastSimulationTickTime < until && ReferenceEquals(_progress.ProgressData, data))
            {
                var clock = data.LastSimulationTickTime;
                step += _quiet.Run(MetaConstants.SimulationTickSeconds, maxSteps - step - 1, ref clock, until);
                data.LastSimulationTickTime = clock;
            }
        }

        if (IsAlive(tick, tickCreation))
        {
            tick!.Destroy();
        }

        data.LastSimulationTickTime = _time.UtcNow;

        _actualizationFeature.Cleanup();
        _actualizationFeature.TearDown();

        _updatingFeature.Initialize();
        _updatingFeature.Execute();
        _updatingFeature.Cleanup();
        _updatingFeature.TearDown();
    }

    // A destroyed entity goes back to the context's pool and may come back as another one.
    private static bool IsAlive(MetaEntity? tick, int creation) =>
        tick is not null && tick.IsEnabled && tick.CreationIndex == creation;
}
