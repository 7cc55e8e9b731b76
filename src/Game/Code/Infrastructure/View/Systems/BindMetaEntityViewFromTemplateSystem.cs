/*
 * Gives meta entities their views from templates held in components, by passing the group's
 * matches to the view factory on each Execute.
 */
using Code.Infrastructure.View.Factory;
using Engine.Ecs;

namespace Code.Infrastructure.View.Systems;

/// <summary>Makes the view of every meta entity with a <c>MetaViewTemplate</c> and no view.</summary>
public sealed class BindMetaEntityViewFromTemplateSystem : IExecuteSystem
{
    private readonly IEntityViewFactory _entityViewFactory;
    private readonly IGroup<MetaEntity> _entities;
    private readonly List<MetaEntity> _buffer = new(32);

    public BindMetaEntityViewFromTemplateSystem(MetaContext meta, IEntityViewFactory entityViewFactory)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _entityViewFactory = entityViewFactory ?? throw new ArgumentNullException(nameof(entityViewFactory));
        // Gaining a MetaView takes an entity out of the group; one that still lacks it is tried
        // again next pass.
        _entities = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.MetaViewTemplate).NoneOf(MetaMatcher.MetaView));
    }

    public void Execute()
    {
        // The list is reused between passes and keeps the loop apart from group changes made while
        // views are bound.
        foreach (var entity in _entities.GetEntities(_buffer))
        {
            _entityViewFactory.CreateViewForMetaEntityFromTemplate(entity);
        }
    }
}
