/*
 * Complements SetIdleSystem, which handles movable entities without a target; together they keep
 * Moving and Idle opposite to each other.
 */
using System.Numerics;
using Code.Core.Common.Time;
using Engine.Ecs;

namespace Code.Core.Features.Movement.Systems;

/// <summary>A movable entity with a target is moving.</summary>
public sealed class SetMovingIfHasMovementPointSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _entities;
    private readonly ITimeService _time;
    private readonly List<GameEntity> _buffer = new(32);

    public SetMovingIfHasMovementPointSystem(GameContext game, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(game);
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.MovementPoint, GameMatcher.MovementAvailable));
    }

    public void Execute()
    {
        float dt = _time.DeltaTime;
        foreach (var e in _entities)
        {
            // MoveTowardsDirectionSystem matches on this flag, so a newly targeted entity does not
            // move until it is set. Entities without MovementAvailable are not matched and keep
            // their flags.
            e.isMoving = true;
            e.isIdle = false;
        }
    }
}
