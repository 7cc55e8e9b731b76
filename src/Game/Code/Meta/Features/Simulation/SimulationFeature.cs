using Code.Infrastructure.Systems;
using Code.Meta.Features.Simulation.Systems;

namespace Code.Meta.Features.Simulation;

/// <summary>
/// Consumes the simulation ticks: countdowns, the hearts refill, the upgrade and live-event durations and the
/// simulation clock, then the timer resets that run every frame.
/// </summary>
public sealed class SimulationFeature : Feature
{
    public SimulationFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<ChangeTimerByTickSystem>());
        Add(systems.Create<AfkHeartGainSystem>());
        Add(systems.Create<CalculateUpgradeTimeSystem>());
        Add(systems.Create<CalculateGameEventTimeSystem>());
        Add(systems.Create<UpdateSimulationTimeSystem>());
        Add(systems.Create<ResetInactiveTimerSystem>());
        Add(systems.Create<UpdateHeartsTimerStateSystem>());
        Add(systems.Create<ResetTimerSystem>());
    }
}
