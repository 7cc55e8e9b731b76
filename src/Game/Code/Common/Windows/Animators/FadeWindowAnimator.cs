using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.Ui;

namespace Code.Common.Windows.Animators;

/// <summary>
/// Fades a window's canvas group in while its listed elements grow to full size, and out while they shrink
/// back. The window takes input only once it is fully shown; a show or hide stops the one that runs and goes
/// on from the current alpha and scale.
/// </summary>
public sealed class FadeWindowAnimator : AWindowAnimator
{
    private ITweenRunner _tweens = null!;
    private Sequence? _showSequence;
    private Sequence? _hideSequence;

    public CanvasGroup CanvasGroup { get; set; } = null!;

    public float FadeInDuration { get; set; } = 0.2f;

    public float FadeOutDuration { get; set; } = 0.1f;

    /// <summary>Uniform scale of the listed elements while hidden.</summary>
    public float StartScale { get; set; } = 0.8f;

    /// <summary>Uniform scale of the listed elements while shown.</summary>
    public float FinalScale { get; set; } = 1f;

    public List<Transform> ScalableElements { get; } = new();

    public void Construct(ITweenRunner tweens) => _tweens = tweens ?? throw new ArgumentNullException(nameof(tweens));

    public override void Setup()
    {
        CanvasGroup.Alpha = 0f;
        CanvasGroup.Interactable = false;
        foreach (var element in ScalableElements)
        {
            element.LocalScale = new Vector3(StartScale);
        }
    }

    public override void Show(Action? onCompleted)
    {
        KillSequences();
        _showSequence = Animate(1f, FinalScale, FadeInDuration).OnComplete(() =>
        {
            CanvasGroup.Alpha = 1f;
            CanvasGroup.Interactable = true;
            RaiseShow();
            onCompleted?.Invoke();
        });
    }

    public override void Hide(Action? onCompleted)
    {
        KillSequences();
        CanvasGroup.Interactable = false;
        _hideSequence = Animate(0f, StartScale, FadeOutDuration).OnComplete(() =>
        {
            CanvasGroup.Alpha = 0f;
            RaiseHide();
            onCompleted?.Invoke();
        });
    }

    protected override void Cleanup()
    {
        KillSequences();
        DropHandlers();
    }

    private Sequence Animate(float alpha, float scale, float duration)
    {
        var group = CanvasGroup;
        var sequence = _tweens.Sequence();
        sequence.Insert(0f, _tweens.Fade(() => group.Alpha, value => group.Alpha = value, alpha, duration));
        foreach (var element in ScalableElements)
        {
            sequence.Insert(0f, _tweens.Scale(() => element.LocalScale, value => element.LocalScale = value, scale, duration));
        }

        return sequence.SetLink(() => IsAlive(this));
    }

    private void KillSequences()
    {
        _showSequence?.Kill();
        _hideSequence?.Kill();
        _showSequence = null;
        _hideSequence = null;
    }
}
