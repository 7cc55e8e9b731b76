namespace Code.Common.Windows.Animators;

/// <summary>Shows and hides at once: for windows whose template has no animator.</summary>
public sealed class EmptyWindowAnimator : AWindowAnimator
{
    public override void Setup()
    {
    }

    public override void Show(Action? onCompleted)
    {
        RaiseShow();
        onCompleted?.Invoke();
    }

    public override void Hide(Action? onCompleted)
    {
        RaiseHide();
        onCompleted?.Invoke();
    }
}
