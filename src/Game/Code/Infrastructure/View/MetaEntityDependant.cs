using Engine.Scenes;

namespace Code.Infrastructure.View;

/// <summary>A part of a meta entity's view; reads the entity through the view it belongs to.</summary>
public abstract class MetaEntityDependant : Behaviour
{
    /// <summary>The view; when not set on the template, the view on this part's own object.</summary>
    public MetaEntityBehaviour? EntityView;

    /// <summary>The view's entity while the view is alive and bound, else null.</summary>
    public MetaEntity? Entity => IsAlive(FindView()) ? EntityView!.Entity : null;

    protected override void Awake() => FindView();

    // A view that binds while its object wakes can ask its parts before they have woken themselves.
    private MetaEntityBehaviour? FindView() => EntityView ??= SceneObject?.GetBehaviour<MetaEntityBehaviour>();
}
