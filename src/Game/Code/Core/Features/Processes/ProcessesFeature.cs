using Code.Core.Features.Processes.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Processes;

/// <summary>Steps of running processes, then the release of finished ones.</summary>
public sealed class ProcessesFeature : Feature
{
    public ProcessesFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<AddStepByTimingSystem>());
        Add(systems.Create<DestructProcessedSystem>());
    }
}
