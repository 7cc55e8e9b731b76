/*
 * Steers entities flagged MoveByPathPointsStrategy along their waypoints, while
 * RemoveFirstPathPointOnCloseSystem shortens the list as they are reached.
 */
using System.Numerics;
using Code.Core.Common.Time;
using Engine.Ecs;

namespace Code.Core.Features.Movement.Systems;

/// <summary>While waypoints remain, heads for the first of them instead.</summary>
public sealed class SetDirectionToFirstPathPointSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _entities;
    private readonly ITimeService _time;
    private readonly List<GameEntity> _buffer = new(32);

    public SetDirectionToFirstPathPointSystem(GameContext game, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(game);
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.WorldPosition, GameMatcher.PathPoints, GameMatcher.MoveByPathPointsStrategy));
    }

    public void Execute()
    {
        float dt = _time.DeltaTime;
        foreach (var e in _entities)
        {
            var points = e.PathPoints;
            // This has to run after SetDirectionByMovementPointSystem to win, as both write
            // Direction. Once the list is empty nothing is written, and the heading towards the
            // MovementPoint stands.
            if (points.Count > 0) e.ReplaceDirection(MovementMath.Normalise(points[0] - e.WorldPosition));
        }
    }
}
