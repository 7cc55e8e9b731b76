namespace Code.Infrastructure.View.Factory;

/// <summary>Makes views for entities, far off screen, and binds them.</summary>
public interface IEntityViewFactory
{
    /// <summary>
    /// A view from the template loaded under the entity's <c>ViewPath</c>. While the load of an entity's view
    /// is pending, or after it failed, asking again gives the same task and loads nothing.
    /// </summary>
    Task<EntityBehaviour> CreateViewForEntity(GameEntity entity);

    /// <summary>A view from the entity's <c>ViewTemplate</c>.</summary>
    EntityBehaviour CreateViewForEntityFromTemplate(GameEntity entity);

    /// <summary>A view from the entity's <c>MetaViewTemplate</c>.</summary>
    MetaEntityBehaviour CreateViewForMetaEntityFromTemplate(MetaEntity entity);
}
