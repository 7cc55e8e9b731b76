using Code.Common.Destruct;
using Code.Infrastructure.Systems;
using Code.Meta.Features.Updating;

namespace Code.Meta.Features.Simulation;

/// <summary>One step of the offline catch-up: the simulation, the destruct step, then the story state.</summary>
public sealed class ActualizationFeature : Feature
{
    public ActualizationFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<SimulationFeature>());
        Add(systems.Create<ProcessDestructedFeature>());
        Add(systems.Create<UpdatingFeature>());
    }
}
