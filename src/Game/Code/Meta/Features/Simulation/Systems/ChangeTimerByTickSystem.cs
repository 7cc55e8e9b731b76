/*
 * Counts all timers down in step with the simulation: each Tick entity present takes its length
 * off each timer. It runs first in SimulationFeature, so the hearts refill and the resets after it
 * see the lowered values.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Simulation.Systems;

/// <summary>Lowers every <c>Timer</c> by each tick's length, with no lower bound.</summary>
public sealed class ChangeTimerByTickSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _ticks;
    private readonly IGroup<MetaEntity> _timers;
    private readonly List<MetaEntity> _tickBuffer = new(1);

    public ChangeTimerByTickSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _ticks = meta.GetGroup(MetaMatcher.Tick);
        _timers = meta.GetGroup(MetaMatcher.Timer);
    }

    public void Execute()
    {
        foreach (var tick in _ticks.GetEntities(_tickBuffer))
        {
            foreach (var timer in _timers)
            {
                // May go below zero, as 0.5 less a tick of 1 gives -0.5; QuietTicks repeats this
                // same subtraction in bulk, so the two must stay alike.
                timer.ReplaceTimer(timer.Timer - tick.Tick);
            }
        }
    }
}
