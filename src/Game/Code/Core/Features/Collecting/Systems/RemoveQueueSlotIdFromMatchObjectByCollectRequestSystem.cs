/*
 * Drops the queue link from a block as soon as its request is marked CollectToSlot, the flag
 * SetTypeForCollectRequestSystem sets while a slot is free.
 */
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>A block whose request is headed for a slot leaves the queue; it keeps walking where it was going.</summary>
public sealed class RemoveQueueSlotIdFromMatchObjectByCollectRequestSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _requests;
    private readonly IGroup<GameEntity> _queued;

    public RemoveQueueSlotIdFromMatchObjectByCollectRequestSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.CollectRequest, GameMatcher.TargetId, GameMatcher.CollectToSlot));
        _queued = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.Id, GameMatcher.QueueSlotIdLink));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            var block = _game.GetEntityWithId(request.TargetId);
            // Only the link goes, the movement point stays. The loop walks _requests, so the block
            // leaving _queued does not disturb it.
            if (_queued.ContainsEntity(block)) block!.RemoveQueueSlotIdLink();
        }
    }
}
