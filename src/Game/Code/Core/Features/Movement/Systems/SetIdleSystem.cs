using System.Numerics;
using Code.Core.Common.Time;
using Engine.Ecs;

namespace Code.Core.Features.Movement.Systems;

/// <summary>
/// A movable entity without a target is idle. One with a target is left to the next system, which marks it
/// moving: the flags end the same, and a walking block does not leave and rejoin its groups every step.
/// </summary>
public sealed class SetIdleSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _entities;
    private readonly ITimeService _time;
    private readonly List<GameEntity> _buffer = new(32);

    public SetIdleSystem(GameContext game, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(game);
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.MovementAvailable));
    }

    public void Execute()
    {
        float dt = _time.DeltaTime;
        foreach (var e in _entities)
        {
            if (e.hasMovementPoint) continue;
            e.isIdle = true;
            e.isMoving = false;
        }
    }
}
