/*
 * Runs Last Chance in the order added: a block gets its cell, the lose window closes and the stage
 * resumes, then a process is started, timed and ended much as for Free. The last three systems
 * deal with the last-chance cells themselves.
 */
using Code.Core.Features.Abilities.Frees.Systems;
using Code.Core.Features.Abilities.LastChances.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Abilities.LastChances;

/// <summary>The Last Chance ability: one block out of a full box, and the stage plays on. Also keeps the last-chance cell's occupancy.</summary>
public sealed class LastChanceFeature : Feature
{
    public LastChanceFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<SetReserveOrLastChanceCellToMatchObjectByLastChanceRequest>());
        Add(systems.Create<CloseLoseWindowOnLastChanceRequestSystem>());
        Add(systems.Create<ChangeStateToLoopByLastChanceRequest>());
        Add(systems.Create<EmitLastChanceAbilityByRequestSystem>());
        Add(systems.Create<ProcessLastChanceRequestWithExistingFreeVisualsSystem>());
        Add(systems.Create<CreateLastChanceVisualSystem>());
        Add(systems.Create<PutOnCooldownLastChanceRequestSystem>());
        Add(systems.Create<EmitBlocksOnLastChancePreparingSystem>());
        Add(systems.Create<EndPreparingLastChanceSystem>());
        // Both placing systems come before EndProcessingLastChanceSystem, because the reserve one
        // looks for a process that still has its cooldown up.
        Add(systems.Create<PlaceReserveCellsOnFreeAbilityVisualSystem>());
        Add(systems.Create<PlaceLastChanceCellsOnFreeAbilityVisualSystem>());
        Add(systems.Create<EndProcessingLastChanceSystem>());
        // Occupancy is rebuilt by clearing it and then marking the cells in use; the other way
        // round, all would end up free.
        Add(systems.Create<UnocupyAllLastChanceCellsSystem>());
        Add(systems.Create<SetOccupiedLastChanceCellsWithMatchUnitSystem>());
        Add(systems.Create<MoveMatchObjectsToLastChanceCellsByRequestSystem>());
    }
}
