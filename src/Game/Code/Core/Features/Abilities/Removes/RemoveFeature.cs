/*
 * Builds the Remove ability as one ordered list of systems. A request gathers candidates by
 * colour, gets its three blocks and their cells, and becomes a process; the process shows the
 * black hole, sends the blocks off one after another and waits for its end. The systems hand work
 * on through components and entities instead of calling each other, so the order of the Add calls
 * matters.
 */
using Code.Core.Features.Abilities.Removes.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Abilities.Removes;

/// <summary>Remove: three blocks of one colour fly into a black hole.</summary>
public sealed class RemoveFeature : Feature
{
    public RemoveFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<AddPotentialRemovesToRemoveRequestSystem>());
        Add(systems.Create<TryToAddMatchObjectsToPotentialRemovesByRequestSystem>());
        // Reserve blocks, and after them the last-chance block, join only while a request is still
        // Preparing, that is, while no colour has three blocks yet.
        Add(systems.Create<TryToAddReserveObjectsToPotentialRemovesByRequestSystem>());
        Add(systems.Create<TryToAddLastChanceObjectsToPotentialRemovesByRequestSystem>());
        Add(systems.Create<FormFinalRemovesFromPotentialRemovesSystem>());
        Add(systems.Create<FormFinalRemovesCellsFromObjectsSystem>());
        Add(systems.Create<EmitRemoveAbilityByRequestSystem>());
        Add(systems.Create<CreateRemoveVisualSystem>());
        Add(systems.Create<PutOnCooldownRemoveRequestSystem>());
        Add(systems.Create<EmitBlocksOnRemovePreparingSystem>());
        Add(systems.Create<EndPreparingAndStartProcessingRemoveSystem>());
        Add(systems.Create<ActivateMatchObjectsByRemovePrecessSystem>());
        Add(systems.Create<SetCameraRemoveModeByRemovePrecessSystem>());
        Add(systems.Create<ChangeMatchObjectLayerByRemoveProcessSystem>());
        Add(systems.Create<CreatePrepareToRemoveProcessForMatchObjectsSystem>());
        // Stays after the system that queues the blocks, which needs Processing; pausing first
        // would leave nothing queued.
        Add(systems.Create<PauseProcessingRemoveProcessSystem>());
        Add(systems.Create<CreateMoveRequestMatchObjectsByPrepareToRemoveProcessSystem>());
        Add(systems.Create<ReplaceMovementPointForMatchObjectByRequestSystem>());
        Add(systems.Create<StretchBlocksIntoBlackHoleSystem>());
        // Stays after the move requests are made, so each preparation yields just one.
        Add(systems.Create<EndProcessingPrepareToRemoveProcessSystem>());
        Add(systems.Create<EndProcessingRemoveSystem>());
        Add(systems.Create<SetCameraNormalModeWithProcessedRemoveSystem>());
    }
}
