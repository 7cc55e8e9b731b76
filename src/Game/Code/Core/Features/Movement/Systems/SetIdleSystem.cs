using System.Numerics;
using Code.Core.Common.Time;
using Engine.Ecs;

namespace Code.Core.Features.Movement.Systems;

/// <summary>Every movable entity starts as idle; the next system marks those with a target as moving.</summary>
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
            e.isIdle = true;
            e.isMoving = false;
        }
    }
}
