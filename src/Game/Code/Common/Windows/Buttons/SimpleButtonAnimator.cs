using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.Ui;

namespace Code.Common.Windows.Buttons;

/// <summary>
/// Presses its button down and lets it spring back on each click: down by <see cref="MoveDistance"/> and up
/// again, each over <see cref="AnimationDuration"/>. A click during a press starts another press; both end at
/// the resting height, taken at the first click. The button should not sit in a layout group, which would
/// put it back in place.
/// </summary>
public sealed class SimpleButtonAnimator : Behaviour
{
    private ITweenRunner _tweens = null!;
    private IDisposable? _clicks;
    private Vector3? _originalPosition;

    /// <summary>The button to listen to and move; the one on this object when not set.</summary>
    public Button? Button { get; set; }

    public float AnimationDuration { get; set; } = 0.1f;

    public float MoveDistance { get; set; } = 10f;

    public void Construct(ITweenRunner tweens) => _tweens = tweens ?? throw new ArgumentNullException(nameof(tweens));

    protected override void Awake()
    {
        Button ??= GetBehaviour<Button>();
        _clicks = ButtonClicks.Subscribe(this, Button, Press);
    }

    protected override void OnDestroy() => _clicks?.Dispose();

    private void Press()
    {
        var moved = Button!.Transform;
        _originalPosition ??= moved.LocalPosition;
        float restingY = _originalPosition.Value.Y;
        MoveY(moved, restingY - MoveDistance).OnComplete(() => MoveY(moved, restingY));
    }

    private Tweener<float> MoveY(Transform moved, float y) =>
        _tweens.To(() => moved.LocalPosition.Y, value => moved.LocalPosition = moved.LocalPosition with { Y = value }, y, AnimationDuration)
            .SetEase(Ease.OutQuad)
            .SetLink(() => IsAlive(this) && SceneObject.IsAlive(moved.SceneObject));
}
