using Code.Core.Common.Time;
using Engine.Ecs;

namespace Code.Core.Features.Cooldowns.Systems;

/// <summary>The one clock of the board's timers: counts every running cooldown down by the frame delta and marks it up at 0.</summary>
public sealed class CooldownSystem : IExecuteSystem
{
    private readonly ITimeService _time;
    private readonly IGroup<GameEntity> _cooldowns;
    private readonly List<GameEntity> _buffer = new(32);

    public CooldownSystem(GameContext game, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(game);
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _cooldowns = game.GetGroup(GameMatcher.AllOf(GameMatcher.Cooldown, GameMatcher.CooldownLeft));
    }

    public void Execute()
    {
        foreach (var entity in _cooldowns.GetEntities(_buffer))
        {
            float left = entity.CooldownLeft - _time.DeltaTime;
            entity.ReplaceCooldownLeft(left);

            // Not above zero, which also catches a timer that is not a number.
            if (!(left > 0f))
            {
                entity.isCooldownUp = true;
                entity.RemoveCooldownLeft();
            }
        }
    }
}
