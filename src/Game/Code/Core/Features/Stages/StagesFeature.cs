using Code.Core.Features.Stages.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Stages;

/// <summary>The stage's outcome. The win and lose conditions come here, before the change requests are served.</summary>
public sealed class StagesFeature : Feature
{
    public StagesFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<ChangeStateByRequestSystem>());
    }
}
