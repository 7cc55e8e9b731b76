/*
 * Ends requests still in Preparing whose target has reached the MoveLimit, before they get a
 * cooldown or a slot. ReactOnCollectingSystem reads the same Preparing requests, so it has to run
 * earlier for the player to get the refusal answer.
 */
using Code.Core.Features.Collecting.Service;
using Code.Core.Features.Slots.Service;
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>Refuses, once per tap, a request the match box has no room for.</summary>
public sealed class ProcessCollectRequestIfNoMovesSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly MoveLimit _limit;
    private readonly IGroup<GameEntity> _requests;
    private readonly List<GameEntity> _buffer = new(8);

    public ProcessCollectRequestIfNoMovesSystem(GameContext game, ISlotsService slots)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _limit = new MoveLimit(game, slots);
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.CollectRequest, GameMatcher.Preparing));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            var target = _game.GetEntityWithId(request.TargetId);
            if (!_limit.IsReached(target)) continue;
            request.isProcessed = true;
            request.isProcessing = false;
            request.isProcessPause = false;
            request.isPreparing = false;
            request.isCollectRequest = false;
            // Marked for destruction right here, because without CollectRequest the request no
            // longer matches the group of CleanupCollectRequestsSystem.
            request.isDestructed = true;
        }
    }
}
