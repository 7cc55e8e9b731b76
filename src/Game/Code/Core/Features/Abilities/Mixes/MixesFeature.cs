using Code.Core.Features.Abilities.Mixes.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Abilities.Mixes;

/// <summary>The process of the Mix ability: the board's blocks shuffled.</summary>
public sealed class MixesFeature : Feature
{
    public MixesFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<EmitMixAbilityByRequestSystem>());
        Add(systems.Create<PutOnCooldownMixRequestSystem>());
        Add(systems.Create<EmitBlocksOnMixPreparingSystem>());
        Add(systems.Create<EndPreparingAndStartProcessingMixSystem>());
        Add(systems.Create<EndProcessingMixSystem>());
    }
}
