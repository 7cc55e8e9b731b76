/*
 * First half of following: works out where a follower belongs and stores it in FollowPosition,
 * leaving WorldPosition to ReplacePositionToFollowedSystem.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Movement.Systems;

/// <summary>Copies the position of the followed entity, plus the follower's offset.</summary>
public sealed class UpdateFollowPositionSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _followers;

    public UpdateFollowPositionSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _followers = game.GetGroup(GameMatcher.AllOf(GameMatcher.FollowPosition, GameMatcher.TargetId));
    }

    public void Execute()
    {
        foreach (var follower in _followers)
        {
            var target = _game.GetEntityWithId(follower.TargetId);
            // A missing target, or one without an id or a position, leaves the last FollowPosition
            // untouched.
            if (target is not { hasId: true, hasWorldPosition: true }) continue;
            var position = target.WorldPosition;
            // The offset is optional and is added in world axes: a target at (1, 0, 2) with an
            // offset of (0, 3, 0) gives (1, 3, 2).
            if (follower.hasFollowPositionOffset) position += follower.FollowPositionOffset;
            follower.ReplaceFollowPosition(position);
        }
    }
}
