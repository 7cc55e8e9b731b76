/*
 * Restarts repeating timers as the last step of SimulationFeature, after AfkHeartGainSystem has
 * had its chance to see the run-out value.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Simulation.Systems;

/// <summary>Starts every run-out timer that has a <c>MaxTimerValue</c> again from that value.</summary>
public sealed class ResetTimerSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _timers;

    public ResetTimerSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _timers = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Timer, MetaMatcher.MaxTimerValue));
    }

    public void Execute()
    {
        foreach (var timer in _timers)
        {
            if (timer.Timer <= 0)
            {
                // The overshoot is dropped: a timer at -0.5 with maximum 10 restarts at 10, not
                // 9.5.
                timer.ReplaceTimer(timer.MaxTimerValue);
            }
        }
    }
}
