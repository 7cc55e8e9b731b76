using Code.Core.Features.Abilities.Removes.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Abilities.Removes;

/// <summary>The process of the Remove ability: one colour's blocks blown off the board.</summary>
public sealed class RemoveFeature : Feature
{
    public RemoveFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<EmitRemoveAbilityByRequestSystem>());
        Add(systems.Create<PutOnCooldownRemoveRequestSystem>());
        Add(systems.Create<EmitBlocksOnRemovePreparingSystem>());
        Add(systems.Create<EndPreparingAndStartProcessingRemoveSystem>());
        Add(systems.Create<EndProcessingRemoveSystem>());
    }
}
