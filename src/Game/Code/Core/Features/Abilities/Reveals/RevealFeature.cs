/*
 * Registers the Reveal systems in the order their data flows: a request gets its target, is failed
 * without one, then becomes a process whose path, flight and outcome the remaining systems drive.
 */
using Code.Core.Features.Abilities.Reveals.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Abilities.Reveals;

/// <summary>The Reveal ability: one hidden object next to a tappable one is reached by a glowing path and made tappable.</summary>
public sealed class RevealFeature : Feature
{
    public RevealFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        // Must come before the check below, which fails any Reveal request still lacking a
        // TargetId.
        Add(systems.Create<TryAddTargetToAbilitySystem>());
        Add(systems.Create<CheckIfRequestHasTargetSystem>());
        Add(systems.Create<EmitAbilityByRequestSystem>());
        Add(systems.Create<EmitBlocksOnRevealPreparingSystem>());
        Add(systems.Create<ProcessingRevealAfterPreparingSystem>());
        Add(systems.Create<UpdatePathPositionOnViewSystem>());
        // Reads the knots before the end is moved below, so a moving target reaches CurvePoints
        // one pass later.
        Add(systems.Create<UpdateCurvePointsSystem>());
        Add(systems.Create<UpdateLastPathPositionToMatchObjectSystem>());
        Add(systems.Create<StartMoveCurveByStepSystem>());
        Add(systems.Create<StopProcessingRevealOnCooldownUpSystem>());
        Add(systems.Create<SetActiveObjectByRevealRequestSystem>());
        Add(systems.Create<DisableAutoActivatingByCooldownUpSystem>());
    }
}
