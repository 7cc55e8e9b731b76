/*
 * Builds the chain that takes a collect request from the tap to its cleanup. The systems hand work
 * on through components of the entities they have in common, so the sequence of the Add calls is
 * part of the logic. Requests are created and checked first, then they wait and get a slot, then
 * blocks are linked and unlinked, and barrels and destruction follow. The instances come from the
 * factory, so a new system takes effect here only once it is added at the right place.
 */
using Code.Core.Features.Collecting.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Collecting;

/// <summary>From a tap to a block in its slot, the match of three and the repacking of the slots.</summary>
public sealed class CollectingFeature : Feature
{
    public CollectingFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<EmitRequestToCollectMatchObjectOnClickSystem>());
        // Reads only requests that are still Preparing, so it has to stand before the steps that
        // end that phase.
        Add(systems.Create<AddCellPositionToRequestSystem>());
        Add(systems.Create<ReactOnInactiveMatchObjectClickSystem>());
        Add(systems.Create<ReactOnCollectingSystem>());
        Add(systems.Create<CancelCollectRequestOnLinkedCollectableSystem>());
        Add(systems.Create<ProcessCollectRequestIfNoMovesSystem>());
        Add(systems.Create<SetCooldownOrCooldownUpOnRequestSystem>());
        Add(systems.Create<SetReadyToUnlinkOnRequestCooldownUpSystem>());
        Add(systems.Create<SetProcessPauseOnRequestsSystem>());
        Add(systems.Create<SetProcessingOnFirstRequestCooldownUpSystem>());
        Add(systems.Create<SetTypeForCollectRequestSystem>());
        Add(systems.Create<TryAddQueueSlotIdLinkToCollectRequestSystem>());
        Add(systems.Create<TryAddSlotIdLinkToCollectRequestSystem>());
        Add(systems.Create<AssignQueueSlotIdToMatchObjectByCollectRequestSystem>());
        Add(systems.Create<RemoveQueueSlotIdFromMatchObjectByCollectRequestSystem>());
        Add(systems.Create<AssignSlotIdToMatchObjectByCollectRequestSystem>());
        Add(systems.Create<UnlinkMatchObjectFromSlotByCollectRequestSystem>());
        Add(systems.Create<UnlinkMatchObjectFromReservedByCollectRequestSystem>());
        Add(systems.Create<UnlinkMatchObjectFromLastChanceCellByCollectRequestSystem>());
        Add(systems.Create<SetProcessedCollectRequestSystem>());
        Add(systems.Create<SetReadyToCollectForMatchObjectsSystem>());
        Add(systems.Create<SetReadyToCollectForCollectablesSystem>());
        Add(systems.Create<MatchObjectProcessingDeathSystem>());
        Add(systems.Create<AnimateOrProcessMatchObjectSystem>());
        Add(systems.Create<ProcessedMatchObjectByCooldownSystem>());
        Add(systems.Create<RearrangeMatchObjectsWithSlotIdSystem>());
        // Needs requests that are Processed and still exist, so it stands after
        // SetProcessedCollectRequestSystem and before the cleanup.
        Add(systems.Create<ActivateBarrelByCollectRequestSystem>());
        Add(systems.Create<ActivateBarrelByRemoveAbilitySystem>());
        Add(systems.Create<DestructProcessedMatchObjectSystem>());
        Add(systems.Create<DestructReadyToCollectCollectablesSystem>());
        Add(systems.Create<CleanupCollectRequestsSystem>());
    }
}
