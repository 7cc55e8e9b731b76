/*
 * Gives each serving request bound for a slot the id of an unoccupied one, for
 * AssignSlotIdToMatchObjectByCollectRequestSystem to pass on to the block. With no free slot left
 * the request gets no link here.
 */
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>The serving request takes the first free slot no other request took this frame.</summary>
public sealed class TryAddSlotIdLinkToCollectRequestSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _requests;
    private readonly IGroup<GameEntity> _freeSlots;
    private readonly HashSet<int> _taken = new();

    public TryAddSlotIdLinkToCollectRequestSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.CollectRequest, GameMatcher.Processing, GameMatcher.TargetId, GameMatcher.CollectToSlot));
        _freeSlots = game.GetGroup(GameMatcher.AllOf(GameMatcher.Slot, GameMatcher.SlotId, GameMatcher.Unoccupied));
    }

    public void Execute()
    {
        _taken.Clear();
        foreach (var request in _requests)
        {
            foreach (var slot in _freeSlots)
            {
                // Add returns false for an id already handed out in this run, so two requests
                // cannot share a slot.
                if (!_taken.Add(slot.SlotId)) continue;
                request.ReplaceSlotIdLink(slot.SlotId);
                break;
            }
        }
    }
}
