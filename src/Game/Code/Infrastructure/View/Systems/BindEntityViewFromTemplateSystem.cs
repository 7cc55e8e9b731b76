/*
 * Gives game entities their views from templates held in components: each Execute hands the
 * entities matched by the group to the view factory.
 */
using Code.Infrastructure.View.Factory;
using Engine.Ecs;

namespace Code.Infrastructure.View.Systems;

/// <summary>Makes the view of every game entity with a <c>ViewTemplate</c> and no view.</summary>
public sealed class BindEntityViewFromTemplateSystem : IExecuteSystem
{
    private readonly IEntityViewFactory _entityViewFactory;
    private readonly IGroup<GameEntity> _entities;
    private readonly List<GameEntity> _buffer = new(32);

    public BindEntityViewFromTemplateSystem(GameContext game, IEntityViewFactory entityViewFactory)
    {
        ArgumentNullException.ThrowIfNull(game);
        _entityViewFactory = entityViewFactory ?? throw new ArgumentNullException(nameof(entityViewFactory));
        // An entity drops out once it has a View, so it is not handed over again on later passes.
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.ViewTemplate).NoneOf(GameMatcher.View));
    }

    public void Execute()
    {
        // Iterates the buffer rather than the live group, because adding a View changes the
        // group's membership.
        foreach (var entity in _entities.GetEntities(_buffer))
        {
            _entityViewFactory.CreateViewForEntityFromTemplate(entity);
        }
    }
}
