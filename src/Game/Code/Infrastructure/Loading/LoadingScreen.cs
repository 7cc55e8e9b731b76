using System.Collections;
using Code.Common.Extensions;
using Code.Common.Windows;
using Engine.Promises;
using Engine.Scenes;
using Engine.Tweens;
using Engine.Ui;
using R3;

namespace Code.Infrastructure.Loading;

/// <summary>
/// The full-screen cover shown while scenes load. It fades in, holds, waits <see cref="HideDelay"/> and fades
/// out; each promise resolves in the first frame that sees its fade complete. Neither fade stops the other:
/// each sets its own final state when it completes. The screen takes taps while it is anything but Disabled
/// and lets them through once it is fully hidden. It survives scene loads.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    /// <summary>Seconds the screen stays fully shown after it was told to hide.</summary>
    public const float HideDelay = 0.5f;

    private readonly ReactiveProperty<ELoadingScreenState> _state = new(ELoadingScreenState.Unknown);
    private ITweenRunner _tweens = null!;
    private float _enableDuration;
    private float _disableDuration;

    public CanvasSortOrderSetter CanvasSortOrderSetter { get; set; } = null!;

    public CanvasGroup CanvasGroup { get; set; } = null!;

    public CustomProgressBar ProgressBar { get; set; } = null!;

    public ReadOnlyReactiveProperty<ELoadingScreenState> State => _state;

    public void Construct(ITweenRunner tweens) => _tweens = tweens ?? throw new ArgumentNullException(nameof(tweens));

    public void Init(float enableDuration, float disableDuration)
    {
        CanvasSortOrderSetter.Init();
        _enableDuration = enableDuration;
        _disableDuration = disableDuration;
        SceneObject.Manager?.DontDestroyOnLoad(SceneObject);
        SetState(ELoadingScreenState.Disabled);
    }

    public IPromise On()
    {
        var promise = new Promise();
        SetState(ELoadingScreenState.FadeIn);
        CanvasGroup.DOEnable(_tweens, _enableDuration)
            .SetLink(() => IsAlive(this))
            .OnComplete(() => SetState(ELoadingScreenState.Enabled));
        StartRoutine(ResolveOn(promise, ELoadingScreenState.Enabled));
        return promise;
    }

    public IPromise Off()
    {
        var promise = new Promise();
        SetState(ELoadingScreenState.FadeOut);
        // Its own completion replaces the one that would deactivate the object: the screen stays active at alpha 0.
        CanvasGroup.DODisable(_tweens, _disableDuration)
            .SetDelay(HideDelay)
            .SetLink(() => IsAlive(this))
            .OnComplete(() => SetState(ELoadingScreenState.Disabled));
        StartRoutine(ResolveOn(promise, ELoadingScreenState.Disabled));
        return promise;
    }

    public void UpdateProgress(float progress) => ProgressBar.SetProgress(progress);

    protected override void OnDestroy() => _state.Dispose();

    private IEnumerator ResolveOn(Promise promise, ELoadingScreenState target)
    {
        while (_state.Value != target)
        {
            yield return null;
        }

        promise.Resolve();
    }

    private void SetState(ELoadingScreenState state)
    {
        _state.Value = state;
        CanvasGroup.BlocksRaycasts = state != ELoadingScreenState.Disabled;
    }
}
