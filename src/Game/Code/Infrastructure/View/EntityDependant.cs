using Engine.Scenes;

namespace Code.Infrastructure.View;

/// <summary>A part of a game entity's view; reads the entity through the view it belongs to.</summary>
public abstract class EntityDependant : Behaviour
{
    /// <summary>The view; when not set on the template, the view on this part's own object.</summary>
    public EntityBehaviour? EntityView;

    /// <summary>The view's entity while the view is alive and bound, else null.</summary>
    public GameEntity? Entity => IsAlive(EntityView) ? EntityView!.Entity : null;

    protected override void Awake()
    {
        EntityView ??= SceneObject.GetBehaviour<EntityBehaviour>();
    }
}
