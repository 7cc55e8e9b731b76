/*
 * Turns Direction and Speed into a new WorldPosition, for entities that carry the Moving flag
 * which SetMovingIfHasMovementPointSystem sets and SetIdleSystem clears.
 */
using System.Numerics;
using Code.Core.Common.Time;
using Engine.Ecs;

namespace Code.Core.Features.Movement.Systems;

/// <summary>Moves a moving entity at its speed along its direction, landing on a target within one step's reach.</summary>
public sealed class MoveTowardsDirectionSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _entities;
    private readonly ITimeService _time;
    private readonly List<GameEntity> _buffer = new(32);

    public MoveTowardsDirectionSystem(GameContext game, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(game);
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.WorldPosition, GameMatcher.Direction, GameMatcher.Speed, GameMatcher.MovementAvailable, GameMatcher.Moving));
    }

    public void Execute()
    {
        float dt = _time.DeltaTime;
        foreach (var e in _entities)
        {
            float d = e.Speed * dt;
            // Checked before Direction is used, so a fast entity cannot overshoot: at speed 10 and
            // 0.1 seconds the step is 1, and a target 0.8 away is taken exactly. The target itself
            // stays for the arrival system to remove.
            if (e.hasMovementPoint && Vector3.Distance(e.WorldPosition, e.MovementPoint) <= d)
            {
                e.ReplaceWorldPosition(e.MovementPoint);
                continue;
            }

            var direction = e.Direction;
            if (direction == Vector3.Zero) continue;
            // A direction no longer than the step is added whole, so (3, 0, 0) with a step of 5
            // moves by 3, and with a step of 1 by 1.
            if (d >= 0f && direction.Length() <= d) e.ReplaceWorldPosition(e.WorldPosition + direction);
            else e.ReplaceWorldPosition(e.WorldPosition + MovementMath.Normalise(direction) * d);
        }
    }
}
