using Code.Infrastructure.View.Factory;
using Engine.Ecs;

namespace Code.Infrastructure.View.Systems;

/// <summary>Asks for the view of every game entity with a <c>ViewPath</c> and no view; the load is not awaited.</summary>
public sealed class BindEntityViewFromPathSystem : IExecuteSystem
{
    private readonly IEntityViewFactory _entityViewFactory;
    private readonly IGroup<GameEntity> _entities;
    private readonly List<GameEntity> _buffer = new(32);

    public BindEntityViewFromPathSystem(GameContext game, IEntityViewFactory entityViewFactory)
    {
        ArgumentNullException.ThrowIfNull(game);
        _entityViewFactory = entityViewFactory ?? throw new ArgumentNullException(nameof(entityViewFactory));
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.ViewPath).NoneOf(GameMatcher.View));
    }

    public void Execute()
    {
        foreach (var entity in _entities.GetEntities(_buffer))
        {
            _ = _entityViewFactory.CreateViewForEntity(entity);
        }
    }
}
