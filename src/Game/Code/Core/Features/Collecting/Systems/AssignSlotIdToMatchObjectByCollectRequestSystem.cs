/*
 * Copies the slot link of the serving request to its block, provided that slot is still
 * unoccupied. It needs the link set by TryAddSlotIdLinkToCollectRequestSystem and must run before
 * SetProcessedCollectRequestSystem clears Processing, or the request no longer matches. No
 * movement point is set here.
 */
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>The served block belongs to its slot; the repacking gives it its place next to its colour.</summary>
public sealed class AssignSlotIdToMatchObjectByCollectRequestSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _requests;
    private readonly IGroup<GameEntity> _blocks;
    private readonly IGroup<GameEntity> _freeSlots;

    public AssignSlotIdToMatchObjectByCollectRequestSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.CollectRequest, GameMatcher.Processing, GameMatcher.TargetId,
            GameMatcher.SlotIdLink, GameMatcher.CollectNumber, GameMatcher.CollectToSlot));
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.Id));
        _freeSlots = game.GetGroup(GameMatcher.AllOf(GameMatcher.Slot, GameMatcher.Unoccupied, GameMatcher.SlotId));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            var block = _game.GetEntityWithId(request.TargetId);
            // The group check also stands in for a null check: the block is used below without
            // another one.
            if (!_blocks.ContainsEntity(block)) continue;
            foreach (var slot in _freeSlots)
            {
                if (slot.SlotId != request.SlotIdLink) continue;
                block!.ReplaceSlotIdLink(slot.SlotId);
                // SetReadyToCollectForMatchObjectsSystem looks at idle blocks only, so the block
                // cannot count for a match until it is idle again.
                block.isIdle = false;
            }
        }
    }
}
