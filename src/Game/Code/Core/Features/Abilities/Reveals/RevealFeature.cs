using Code.Core.Features.Abilities.Reveals.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Abilities.Reveals;

/// <summary>The process of the Reveal ability: one hidden object made tappable.</summary>
public sealed class RevealFeature : Feature
{
    public RevealFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<EmitAbilityByRequestSystem>());
        Add(systems.Create<EmitBlocksOnRevealPreparingSystem>());
        Add(systems.Create<ProcessingRevealAfterPreparingSystem>());
        Add(systems.Create<StopProcessingRevealOnCooldownUpSystem>());
    }
}
