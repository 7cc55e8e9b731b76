/*
 * Marks a collectable object as ReadyToCollect when a collect request targets its id, skipping
 * slots and queue; DestructReadyToCollectCollectablesSystem then removes it from play.
 */
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>A tapped collectable is taken at once.</summary>
public sealed class SetReadyToCollectForCollectablesSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _collectables;
    private readonly IGroup<GameEntity> _requests;

    public SetReadyToCollectForCollectablesSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _collectables = game.GetGroup(GameMatcher.AllOf(GameMatcher.Id, GameMatcher.CollectableObject));
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.CollectRequest, GameMatcher.TargetId));
    }

    public void Execute()
    {
        foreach (var collectable in _collectables)
        {
            foreach (var request in _requests)
            {
                if (request.TargetId != collectable.Id) continue;
                collectable.isReadyToCollect = true;
                // One request is enough, further taps on the same object change nothing. The
                // request itself is not touched here.
                break;
            }
        }
    }
}
