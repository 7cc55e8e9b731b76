using Engine.Scenes;
using R3;

namespace Code.Meta.Features.Storyline.Visibility;

/// <summary>A scene object that the story shows or hides.</summary>
public abstract class ATargetVisibilityObject : Behaviour
{
    public ReactiveProperty<bool> IsVisible { get; } = new(false);

    public abstract void SetObjectVisible(bool isVisible);

    protected override void OnDestroy() => IsVisible.Dispose();
}
