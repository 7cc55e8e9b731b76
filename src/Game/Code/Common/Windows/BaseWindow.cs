using Code.Common.Windows.Animators;
using Engine.Scenes;
using Loggers;

namespace Code.Common.Windows;

/// <summary>
/// A dialog made from a template by the window service. The service calls <see cref="Setup"/> and
/// <see cref="Show"/> in the frame the window is made; <see cref="Initialize"/> and
/// <see cref="SubscribeUpdates"/> follow when the window starts, <see cref="Cleanup"/> when it is destroyed.
/// Windows that take arguments override <see cref="Setup"/>, call the base first and then read them.
/// </summary>
public class BaseWindow : Behaviour
{
    public WindowId Id { get; set; }

    /// <summary>Shows and hides the window; an <see cref="EmptyWindowAnimator"/> is added when the template has none.</summary>
    public AWindowAnimator? Animator { get; set; }

    public virtual void Setup(object[]? args)
    {
        if (Animator == null)
        {
            Logger.Log("Window animator not setup", LogType.Warning, FeatureType.UI);
            Animator = SceneObject.AddBehaviour<EmptyWindowAnimator>();
        }

        Animator.Setup();
    }

    public virtual void Show(Action? onCompleted) => AnimatorOrThrow().Show(onCompleted);

    public virtual void Close(Action? onCompleted) => AnimatorOrThrow().Hide(onCompleted);

    protected sealed override void Awake() => OnAwake();

    protected sealed override void Start()
    {
        Initialize();
        SubscribeUpdates();
    }

    protected sealed override void OnDestroy() => Cleanup();

    protected virtual void OnAwake()
    {
    }

    protected virtual void Initialize()
    {
    }

    protected virtual void SubscribeUpdates()
    {
    }

    protected virtual void UnsubscribeUpdates()
    {
    }

    protected virtual void Cleanup() => UnsubscribeUpdates();

    private AWindowAnimator AnimatorOrThrow() =>
        Animator ?? throw new InvalidOperationException($"Window {Id} was shown or closed before its Setup");
}
