/*
 * Flags the requests matched by CollectingMatchers.Waiting with ProcessPause, which allows
 * SetTypeForCollectRequestSystem to send them to the queue while no slot is free.
 */
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

public sealed class SetProcessPauseOnRequestsSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _requests;
    private readonly List<GameEntity> _buffer = new(8);

    public SetProcessPauseOnRequestsSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _requests = game.GetGroup(CollectingMatchers.Waiting);
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer)) request.isProcessPause = true;
    }
}
