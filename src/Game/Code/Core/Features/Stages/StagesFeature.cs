using Code.Core.Features.Stages.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Stages;

/// <summary>The stage's outcome: the win and lose rules, then the change requests.</summary>
public sealed class StagesFeature : Feature
{
    public StagesFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<SetStageStateToWinByClearAllSystem>());
        Add(systems.Create<SetStageStateToWinByCollectablesSystem>());
        Add(systems.Create<SetStageStateToLoseByFillSlotsSystem>());
        Add(systems.Create<ChangeStateByRequestSystem>());
    }
}
