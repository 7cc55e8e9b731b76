/*
 * Undoes the countdown for timers flagged inactive, after ChangeTimerByTickSystem has lowered
 * them. SimulationFeature runs it before UpdateHeartsTimerStateSystem, so a hearts flag changed
 * there is acted on here only at the next execute.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Simulation.Systems;

/// <summary>Holds every <c>Inactive</c> timer at its <c>MaxTimerValue</c>, every frame.</summary>
public sealed class ResetInactiveTimerSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _timers;

    public ResetInactiveTimerSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _timers = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Timer, MetaMatcher.MaxTimerValue, MetaMatcher.Inactive));
    }

    public void Execute()
    {
        foreach (var timer in _timers)
        {
            // Skips the write when the timer already stands at its maximum.
            if (timer.Timer != timer.MaxTimerValue)
            {
                timer.ReplaceTimer(timer.MaxTimerValue);
            }
        }
    }
}
