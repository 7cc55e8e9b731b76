/*
 * Marks every ability request as destructed in the cleanup phase, after the execute systems have
 * read it.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Systems;

/// <summary>An ability request lives one frame, whatever became of it.</summary>
public sealed class CleanupAbilityRequestsSystem : ICleanupSystem
{
    private readonly IGroup<GameEntity> _requests;

    public CleanupAbilityRequestsSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _requests = game.GetGroup(GameMatcher.AbilityRequest);
    }

    public void Cleanup()
    {
        // The flag is not in the group's matcher, so the live group can be walked directly.
        foreach (var request in _requests) request.isDestructed = true;
    }
}
