/*
 * Ends a move by clearing both MovementPoint and Precision, after which SetIdleSystem can mark the
 * entity idle.
 */
using System.Numerics;
using Code.Core.Common.Time;
using Engine.Ecs;

namespace Code.Core.Features.Movement.Systems;

/// <summary>Arrival: within the threshold the entity lands on its target, stops and drops it.</summary>
public sealed class RemoveMovementPointWithPrecisionOnCloseSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _entities;
    private readonly ITimeService _time;
    private readonly List<GameEntity> _buffer = new(32);

    public RemoveMovementPointWithPrecisionOnCloseSystem(GameContext game, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(game);
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.WorldPosition, GameMatcher.MovementPoint, GameMatcher.Precision));
    }

    public void Execute()
    {
        float dt = _time.DeltaTime;
        // Works on a copy, since removing these components takes the entity out of the group being
        // walked.
        foreach (var e in _entities.GetEntities(_buffer))
        {
            // Precision is compared with the squared distance, so a value of 0.04 means a reach of
            // 0.2, and exactly 0.2 away is not yet arrival.
            if (Vector3.DistanceSquared(e.WorldPosition, e.MovementPoint) >= e.Precision) continue;
            e.ReplaceDirection(Vector3.Zero);
            // Must come before the target is removed, because it reads it.
            e.ReplaceWorldPosition(e.MovementPoint);
            e.RemoveMovementPoint();
            e.RemovePrecision();
        }
    }
}
