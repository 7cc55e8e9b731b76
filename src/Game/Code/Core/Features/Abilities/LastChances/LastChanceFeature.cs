using Code.Core.Features.Abilities.LastChances.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Abilities.LastChances;

/// <summary>The process of the Last Chance ability: one block out of a full box.</summary>
public sealed class LastChanceFeature : Feature
{
    public LastChanceFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<EmitLastChanceAbilityByRequestSystem>());
        Add(systems.Create<PutOnCooldownLastChanceRequestSystem>());
        Add(systems.Create<EmitBlocksOnLastChancePreparingSystem>());
        Add(systems.Create<EndPreparingLastChanceSystem>());
        Add(systems.Create<EndProcessingLastChanceSystem>());
    }
}
