using Engine.Scenes;
using R3;

namespace Code.Meta.Features.Storyline.Visibility;

/// <summary>Shows or hides one scene object as its visibility says.</summary>
public sealed class SimpleVisibilityBehaviour : ATargetVisibilityObject
{
    private IDisposable? _subscription;

    public SceneObject? Container { get; set; }

    /// <summary>Start from the object's own active flag instead of hidden.</summary>
    public bool initialVisibleAsItIs;

    protected override void Awake()
    {
        if (initialVisibleAsItIs && Container != null) IsVisible.Value = Container.ActiveSelf;
        _subscription = IsVisible.Subscribe(SetObjectVisible);
        SetObjectVisible(IsVisible.Value);
    }

    public override void SetObjectVisible(bool isVisible)
    {
        if (Container != null && Container.ActiveSelf != isVisible) Container.SetActive(isVisible);
    }

    protected override void OnDestroy()
    {
        _subscription?.Dispose();
        base.OnDestroy();
    }
}
