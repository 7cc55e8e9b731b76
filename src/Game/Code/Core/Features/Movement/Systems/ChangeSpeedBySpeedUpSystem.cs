/*
 * Ramps Speed linearly by SpeedUpDelta units per second, while SetSpeedToSpeedUpSystem, which
 * matches the same three components, ends the ramp.
 */
using System.Numerics;
using Code.Core.Common.Time;
using Engine.Ecs;

namespace Code.Core.Features.Movement.Systems;

/// <summary>Changes the speed step by step towards its target, stopping at the target instead of passing it.</summary>
public sealed class ChangeSpeedBySpeedUpSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _entities;
    private readonly ITimeService _time;
    private readonly List<GameEntity> _buffer = new(32);

    public ChangeSpeedBySpeedUpSystem(GameContext game, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(game);
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.Speed, GameMatcher.SpeedUp, GameMatcher.SpeedUpDelta));
    }

    public void Execute()
    {
        float dt = _time.DeltaTime;
        foreach (var e in _entities)
        {
            float change = dt * e.SpeedUpDelta;
            // The limit depends on the side the speed starts from. With a target of 5, a speed of
            // 2 and a change of 2, the runs give 4, then 5 rather than 6; from 8 they give 6, then
            // 5.
            float speed = e.Speed > e.SpeedUp
                ? MathF.Max(e.Speed - change, e.SpeedUp)
                : MathF.Min(e.Speed + change, e.SpeedUp);
            e.ReplaceSpeed(speed);
        }
    }
}
