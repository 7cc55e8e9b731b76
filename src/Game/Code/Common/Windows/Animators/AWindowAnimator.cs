using Engine.Scenes;

namespace Code.Common.Windows.Animators;

/// <summary>Shows and hides a window; raises <see cref="OnShow"/> and <see cref="OnHide"/> when either has completed.</summary>
public abstract class AWindowAnimator : Behaviour
{
    public event Action? OnShow;

    public event Action? OnHide;

    /// <summary>Puts the window in its hidden look, before it is first shown.</summary>
    public abstract void Setup();

    public abstract void Show(Action? onCompleted);

    public abstract void Hide(Action? onCompleted);

    /// <summary>Stops what runs and drops the handlers; also done when the object is destroyed.</summary>
    protected virtual void Cleanup() => DropHandlers();

    protected override void OnDestroy() => Cleanup();

    protected void RaiseShow() => OnShow?.Invoke();

    protected void RaiseHide() => OnHide?.Invoke();

    protected void DropHandlers()
    {
        OnShow = null;
        OnHide = null;
    }
}
