/*
 * Runs the Free ability from request to finished process, in the order added. The first system
 * moves blocks and marks the request active, and only an active request gets a process from the
 * second.
 */
using Code.Core.Features.Abilities.Frees.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Abilities.Frees;

/// <summary>The process of the Free ability: blocks from the slots into the reserve box.</summary>
public sealed class FreeFeature : Feature
{
    public FreeFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<AssignMatchObjectsToReserveSlotsByFreeAbilityRequestSystem>());
        Add(systems.Create<EmitFreeAbilityByRequestSystem>());
        // Looks for a standing box before the next system creates one, so a first Free keeps its
        // animation.
        Add(systems.Create<ProcessFreeRequestWithExistingFreeVisualsSystem>());
        Add(systems.Create<CreateFreeVisualSystem>());
        Add(systems.Create<PutOnCooldownFreeRequestSystem>());
        Add(systems.Create<EmitBlocksOnFreePreparingSystem>());
        Add(systems.Create<EndPreparingAndStartProcessingFreeSystem>());
        Add(systems.Create<PlaceReserveCellsOnFreeAbilityVisualSystem>());
        Add(systems.Create<EndProcessingFreeSystem>());
    }
}
