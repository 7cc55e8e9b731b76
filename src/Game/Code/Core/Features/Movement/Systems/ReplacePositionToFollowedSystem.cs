/*
 * Second half of following: UpdateFollowPositionSystem computes FollowPosition, and this makes it
 * the entity's WorldPosition.
 */
using System.Numerics;
using Code.Core.Common.Time;
using Engine.Ecs;

namespace Code.Core.Features.Movement.Systems;

/// <summary>An entity that follows another takes the followed position.</summary>
public sealed class ReplacePositionToFollowedSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _entities;
    private readonly ITimeService _time;
    private readonly List<GameEntity> _buffer = new(32);

    public ReplacePositionToFollowedSystem(GameContext game, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(game);
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.FollowPosition, GameMatcher.WorldPosition));
    }

    public void Execute()
    {
        float dt = _time.DeltaTime;
        foreach (var e in _entities)
        {
            // Run before UpdateFollowPositionSystem, this would apply the previous result and
            // trail by one run. When the followed entity is gone, FollowPosition keeps its last
            // value and the follower is held there.
            e.ReplaceWorldPosition(e.FollowPosition);
        }
    }
}
