using Engine.Ecs;

namespace Code.Core.Features.Lifetime.Systems;

/// <summary>An entity whose hit points ran out is dead, with its end still to play.</summary>
public sealed class MarkDeadSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _alive;
    private readonly List<GameEntity> _buffer = new(128);

    public MarkDeadSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _alive = game.GetGroup(LifetimeMatchers.Alive);
    }

    public void Execute()
    {
        foreach (var entity in _alive.GetEntities(_buffer))
        {
            if (entity.CurrentHp > 0f) continue;
            entity.isDead = true;
            entity.isProcessingDeath = true;
        }
    }
}
