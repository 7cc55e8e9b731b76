using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Visibility.Systems;

/// <summary>
/// Applies every marked view's visibility to its objects, every frame. A view bound after its target's value was set
/// carries no mark yet: it takes the target's current value, so nothing set before the binding is lost.
/// </summary>
public sealed class UpdateMidProblemVisibilitySystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _views;
    private readonly IGroup<MetaEntity> _visible;
    private readonly IGroup<MetaEntity> _invisible;
    private readonly List<MetaEntity> _unmarked = new();

    public UpdateMidProblemVisibilitySystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _views = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Name, MetaMatcher.MidProblemBehaviour).NoneOf(MetaMatcher.Visible, MetaMatcher.Invisible));
        _visible = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Name, MetaMatcher.MidProblemBehaviour, MetaMatcher.Visible));
        _invisible = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Name, MetaMatcher.MidProblemBehaviour, MetaMatcher.Invisible));
    }

    public void Execute()
    {
        foreach (var view in _views.GetEntities(_unmarked))
        {
            bool visible = view.MidProblemBehaviour.IsVisible.Value;
            view.isVisible = visible;
            view.isInvisible = !visible;
        }

        foreach (var view in _visible) view.MidProblemBehaviour.SetObjectVisible(true);
        foreach (var view in _invisible) view.MidProblemBehaviour.SetObjectVisible(false);
    }
}
