using Engine.Ecs;

namespace Code.Common.Destruct.Systems;

/// <summary>Marks destructed the entities that asked to go once they have no movement point left.</summary>
public sealed class SelfDestructIfMovementPointRemovedSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _entities;
    private readonly List<GameEntity> _buffer = new(64);

    public SelfDestructIfMovementPointRemovedSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _entities = game.GetGroup(GameMatcher
            .AllOf(GameMatcher.SelfDestructIfMovementPointRemoved)
            .NoneOf(GameMatcher.MovementPoint));
    }

    public void Execute()
    {
        foreach (var entity in _entities.GetEntities(_buffer))
        {
            entity.isDestructed = true;
        }
    }
}
