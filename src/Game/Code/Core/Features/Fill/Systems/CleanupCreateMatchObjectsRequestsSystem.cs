/*
 * Marks stage-start requests as destructed in the cleanup phase, after the fill systems have
 * served them in Execute.
 */
using Engine.Ecs;

namespace Code.Core.Features.Fill.Systems;

public sealed class CleanupCreateMatchObjectsRequestsSystem : ICleanupSystem
{
    private readonly IGroup<GameEntity> _requests;

    public CleanupCreateMatchObjectsRequestsSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _requests = game.GetGroup(GameMatcher.CreateMatchObjectsRequest);
    }

    public void Cleanup()
    {
        // The flag is not part of the group's matcher, so the group can be walked without a
        // buffer.
        foreach (var request in _requests) request.isDestructed = true;
    }
}
