/*
 * Finishes the ramp that ChangeSpeedBySpeedUpSystem drives; once SpeedUp and SpeedUpDelta are
 * gone, neither system matches the entity.
 */
using System.Numerics;
using Code.Core.Common.Time;
using Engine.Ecs;

namespace Code.Core.Features.Movement.Systems;

/// <summary>A speed within 0.1 of its target takes it, and the change ends.</summary>
public sealed class SetSpeedToSpeedUpSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _entities;
    private readonly ITimeService _time;
    private readonly List<GameEntity> _buffer = new(32);

    public SetSpeedToSpeedUpSystem(GameContext game, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(game);
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.Speed, GameMatcher.SpeedUp, GameMatcher.SpeedUpDelta));
    }

    public void Execute()
    {
        float dt = _time.DeltaTime;
        // A copy is walked because the removals below take the entity out of this group.
        foreach (var e in _entities.GetEntities(_buffer))
        {
            if (MathF.Abs(e.Speed - e.SpeedUp) > MovementMath.SpeedSnap) continue;
            // The target is read before it is removed. A speed of 4.95 with a target of 5 becomes
            // exactly 5, while 4.5 is left to ramp on.
            e.ReplaceSpeed(e.SpeedUp);
            e.RemoveSpeedUp();
            e.RemoveSpeedUpDelta();
        }
    }
}
