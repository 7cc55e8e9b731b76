using Code.Core.Common.Logs;
using Code.Core.Features.Stages;
using Code.Infrastructure.Systems;

namespace Code.Core;

/// <summary>
/// Everything that runs on the board during a stage, in its fixed order: the order of addition is the
/// frame's schedule. Movement is not here; it runs on the physics step.
/// </summary>
public sealed class CoreFeature : Feature
{
    public CoreFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);

        Add(systems.Create<StagesFeature>());

        Add(systems.Create<LogFeature>());
    }
}
