using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>While a slot is free every request is headed for a slot; while none is, the waiting and serving ones go to the queue.</summary>
public sealed class SetTypeForCollectRequestSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _requests;
    private readonly IGroup<GameEntity> _freeSlots;
    private readonly List<GameEntity> _buffer = new(8);

    public SetTypeForCollectRequestSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _requests = game.GetGroup(GameMatcher.CollectRequest);
        _freeSlots = game.GetGroup(GameMatcher.AllOf(GameMatcher.Slot, GameMatcher.Unoccupied));
    }

    public void Execute()
    {
        bool anyFree = _freeSlots.Count > 0;
        foreach (var request in _requests.GetEntities(_buffer))
        {
            if (anyFree)
            {
                request.isCollectToQueue = false;
                request.isCollectToSlot = true;
            }
            else if (request.isProcessPause || request.isProcessing)
            {
                request.isCollectToQueue = true;
                request.isCollectToSlot = false;
            }
        }
    }
}
