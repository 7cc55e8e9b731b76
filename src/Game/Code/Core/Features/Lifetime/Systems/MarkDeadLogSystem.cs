/*
 * Reads the same Alive group as MarkDeadSystem but changes nothing on the entities. One line per
 * death depends on MarkDeadSystem running afterwards, since its mark drops the entity from the
 * group before the next frame.
 */
using Code.Common.Extensions;
using Engine.Ecs;
using Loggers;

namespace Code.Core.Features.Lifetime.Systems;

/// <summary>Logs each death once, just before it is marked.</summary>
public sealed class __MarkDeadLogSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _alive;
    private readonly List<GameEntity> _buffer = new(128);

    public __MarkDeadLogSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _alive = game.GetGroup(LifetimeMatchers.Alive);
    }

    public void Execute()
    {
        foreach (var entity in _alive.GetEntities(_buffer))
        {
            // Exactly zero counts as dead: 0 is logged, 0.5 is not.
            if (entity.CurrentHp <= 0f) Logger.Log(entity.Name() + " died", FeatureType.Core);
        }
    }
}
