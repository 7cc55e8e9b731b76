/*
 * Passes the queue slot link of a collect request on to the block it targets and sends that block
 * walking to the slot. TryAddQueueSlotIdLinkToCollectRequestSystem writes the link on the request;
 * here the matching slot is looked up for its position.
 */
using System.Numerics;
using Code.Core.Features.Movement;
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>A block whose request waits in the queue walks to its queue slot.</summary>
public sealed class AssignQueueSlotIdToMatchObjectByCollectRequestSystem : IExecuteSystem
{
    private static readonly Vector3 Height = new(0f, MovementConstants.MATCH_OBJECT_HEIGHT, 0f);

    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _requests;
    private readonly IGroup<GameEntity> _queueSlots;

    public AssignQueueSlotIdToMatchObjectByCollectRequestSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.CollectRequest, GameMatcher.TargetId, GameMatcher.QueueSlotIdLink));
        _queueSlots = game.GetGroup(GameMatcher.AllOf(GameMatcher.QueueSlot, GameMatcher.QueueSlotId));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            var block = _game.GetEntityWithId(request.TargetId);
            // The pattern turns away both a missing target and one that is not a match object.
            if (block is not { isMatchObject: true }) continue;
            foreach (var slot in _queueSlots)
            {
                if (slot.QueueSlotId != request.QueueSlotIdLink) continue;
                // A block already linked to this slot is left alone, so its movement point and
                // idle flag are not written again on every run.
                if (block.hasQueueSlotIdLink && block.QueueSlotIdLink == slot.QueueSlotId) continue;
                block.ReplaceQueueSlotIdLink(slot.QueueSlotId);
                block.ReplaceMovementPoint(slot.WorldPosition + Height);
                block.isIdle = false;
            }
        }
    }
}
