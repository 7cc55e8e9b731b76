using Engine.Scenes;
using R3;

namespace Code.Meta.Features.Storyline.Visibility;

/// <summary>Something a visibility tree asks questions of; it announces every change of its answers.</summary>
public abstract class ATrackedBehaviour : Behaviour
{
    public ReactiveCommand<Unit> BehaviourUpdated { get; } = new();

    public abstract bool Check(EConditionalNodeType nodeType);

    protected override void OnDestroy() => BehaviourUpdated.Dispose();
}
