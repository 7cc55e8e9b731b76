/*
 * Advances the clock kept in the progress data, once per Tick entity. ActualizeService compares
 * this clock with its target time to end the catch-up loop, and QuietTicks moves it by the same
 * AddSeconds call when it runs steps in bulk.
 */
using Code.Progress.Data;
using Code.Progress.Provider;
using Engine.Ecs;

namespace Code.Meta.Features.Simulation.Systems;

/// <summary>Moves the stored simulation time forward by each tick's length.</summary>
public sealed class UpdateSimulationTimeSystem : IExecuteSystem
{
    private readonly IProgressProvider<MetaProgressData> _progress;
    private readonly IGroup<MetaEntity> _ticks;
    private readonly List<MetaEntity> _tickBuffer = new(1);

    public UpdateSimulationTimeSystem(MetaContext meta, IProgressProvider<MetaProgressData> progress)
    {
        ArgumentNullException.ThrowIfNull(meta);
        ArgumentNullException.ThrowIfNull(progress);
        _progress = progress;
        _ticks = meta.GetGroup(MetaMatcher.Tick);
    }

    public void Execute()
    {
        foreach (var tick in _ticks.GetEntities(_tickBuffer))
        {
            var data = _progress.ProgressData;
            if (data is null)
            {
                // Without progress data there is no clock to move, so the remaining ticks are
                // skipped too.
                return;
            }

            data.LastSimulationTickTime = data.LastSimulationTickTime.AddSeconds(tick.Tick);
        }
    }
}
