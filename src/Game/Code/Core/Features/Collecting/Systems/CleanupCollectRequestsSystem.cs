/*
 * Marks served requests, those with both CollectRequest and Processed, as Destructed in Cleanup
 * instead of Execute; the flag is only set here, nothing is removed.
 */
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

public sealed class CleanupCollectRequestsSystem : ICleanupSystem
{
    private readonly IGroup<GameEntity> _served;

    public CleanupCollectRequestsSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _served = game.GetGroup(GameMatcher.AllOf(GameMatcher.CollectRequest, GameMatcher.Processed));
    }

    public void Cleanup()
    {
        foreach (var request in _served) request.isDestructed = true;
    }
}
