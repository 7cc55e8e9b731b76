/*
 * Maps the storm event's state in the game-events service to what the button shows, what a tap
 * does and which particles play. UpdateVisual, OnClickHandler and PlayAnimations each read that
 * state afresh and test it in the same order: collected, finished, active. Awake wires them to the
 * service's dictionaries, the button and the loading screen, so Construct must have run before it.
 * UpdateVisual may work behind the loading screen, while PlayAnimations does nothing until the
 * screen is gone.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.GameEvents;
using Code.Common.GameEvents.Service;
using Code.Common.Windows;
using Code.Infrastructure.Loading;
using Engine.Scenes;
using Engine.Ui;
using R3;

namespace Code.Meta.UI.GameEvents;

/// <summary>
/// The home screen's storm button: hidden with no event and once paid out; the time left while the event runs,
/// opening its window; "FINISHED" with rays once the task is done, collecting on a tap. After a level that
/// counted, it shows the counter effect once, when the loading screen has gone, until the window is opened.
/// </summary>
public sealed class StormEventButton : Behaviour
{
    public const string FinishedText = "FINISHED";

    private readonly EGameEvent _gameEventType = EGameEvent.StormEvent;
    private IGameEventsService? _gameEventsService;
    private ILoadingViewService? _loadingViewService;
    /// <summary>
    /// Set when the counter effect plays and never cleared, so PlayAnimations starts that effect at
    /// most once in the life of this instance.
    /// </summary>
    private bool _isIncreaseAnimationPlayed;

    public SceneObject? IncreaseParticlesHolder { get; set; }

    public Label? TimerText { get; set; }

    public Label? StatusText { get; set; }

    public SceneObject? Rays { get; set; }

    public SceneObject? FinishParticles { get; set; }

    /// <summary>The button to listen to; the one on this object when not set.</summary>
    public Button? Button { get; set; }

    private bool IsActive => Service.IsEventActive(_gameEventType);

    private bool IsFinished => Service.IsFinished(_gameEventType);

    private bool IsCollected => Service.IsCollected(_gameEventType);

    private bool IsLoadingScreenVisible => _loadingViewService?.IsScreenVisible.CurrentValue ?? false;

    private IGameEventsService Service =>
        _gameEventsService ?? throw new InvalidOperationException($"{nameof(StormEventButton)} on '{Name}' was not constructed: it needs {nameof(IGameEventsService)}");

    public void Construct(IGameEventsService gameEventsService, ILoadingViewService loadingViewService)
    {
        _gameEventsService = gameEventsService ?? throw new ArgumentNullException(nameof(gameEventsService));
        _loadingViewService = loadingViewService ?? throw new ArgumentNullException(nameof(loadingViewService));
    }

    /// <summary>
    /// Collected is tested first, so an event that is both finished and collected is hidden instead
    /// of reading FINISHED. Hiding does not end the subscriptions made in Awake, so a later change
    /// of state can show the button again.
    /// </summary>
    public void UpdateVisual()
    {
        if (IsCollected)
        {
            SceneObject.SetActive(false);
        }
        else if (IsFinished)
        {
            SceneObject.SetActive(true);
            SetCompletedVisual();
        }
        else if (IsActive)
        {
            SceneObject.SetActive(true);
            SetInProgressVisual();
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }

    public void OnClickHandler()
    {
        if (IsCollected)
        {
            return;
        }

        if (IsFinished)
        {
            CreateMetaEntity.CollectGameEventRewardsRequest(_gameEventType);
        }
        else if (IsActive)
        {
            CreateMetaEntity.OpenWindowRequest(WindowId.StormEventWindow, null);
            // Opening the window ends the counter effect. The played flag stays set, so the effect
            // does not come back when PlayAnimations runs again.
            StopIncreaseCounterAnimation();
        }
    }

    /// <summary>
    /// Runs on changes of the loading screen's visibility and of the finished dictionary. While the
    /// screen is visible it leaves without marking the effect as played, so the call made when the
    /// screen goes away can still play it.
    /// </summary>
    public void PlayAnimations()
    {
        if (IsLoadingScreenVisible || IsCollected)
        {
            return;
        }

        if (IsFinished)
        {
            PlayFinishEventAnimation();
            return;
        }

        if (!IsActive)
        {
            return;
        }

        // Applies the running look itself instead of relying on an earlier UpdateVisual; this also
        // switches off the finish particles before the counter effect starts.
        SceneObject.SetActive(true);
        SetInProgressVisual();
        var task = Service.GetTask(_gameEventType, EGameEventTask.CompletedLevels);
        // The pattern fails for a null task too, so an event without a completed-levels task plays
        // nothing.
        if (task is { IsUpdated: true } && !_isIncreaseAnimationPlayed)
        {
            PlayIncreaseCounterAnimation();
        }
    }

    /// <summary>Minutes and seconds, minutes not wrapped into hours: 3725 s reads 62:05.</summary>
    public void SetTimerText(float time)
    {
        if (TimerText != null) TimerText.Text = time.ToMMSS();
    }

    /// <summary>
    /// Leaves FinishParticles alone: PlayAnimations starts them, because they have to wait for the
    /// loading screen.
    /// </summary>
    public void SetCompletedVisual()
    {
        Rays?.SetActive(true);
        TimerText?.SceneObject.SetActive(false);
        if (StatusText != null)
        {
            StatusText.SceneObject.SetActive(true);
            StatusText.Text = FinishedText;
        }
    }

    public void SetInProgressVisual()
    {
        Rays?.SetActive(false);
        // Switched off here so that a running event does not keep the particles of an earlier
        // finish.
        StopFinishEventAnimation();
        TimerText?.SceneObject.SetActive(true);
        StatusText?.SceneObject.SetActive(false);
    }

    public void PlayFinishEventAnimation() => FinishParticles?.SetActive(true);

    public void StopFinishEventAnimation() => FinishParticles?.SetActive(false);

    public void PlayIncreaseCounterAnimation()
    {
        IncreaseParticlesHolder?.SetActive(true);
        _isIncreaseAnimationPlayed = true;
    }

    public void StopIncreaseCounterAnimation() => IncreaseParticlesHolder?.SetActive(false);

    protected override void Awake()
    {
        // Read before anything else, so a button that was not constructed fails here and not in a
        // later callback.
        var service = Service;
        UpdateVisual();
        service.IsEventActiveDict.ObserveChanges().Subscribe(_ => UpdateVisual()).AddTo(this);
        service.IsFinishedDict.ObserveChanges().Subscribe(_ => UpdateVisual()).AddTo(this);
        service.IsCollectedDict.ObserveChanges().Subscribe(_ => UpdateVisual()).AddTo(this);
        service.RemainingTimeDict.ObserveChanges().Subscribe(change =>
        {
            // The dictionary reports times for whichever event changed, so those of other events
            // are skipped.
            if (change.Key == _gameEventType) SetTimerText(change.Value);
        }).AddTo(this);

        var button = Button ?? GetBehaviour<Button>()
            ?? throw new InvalidOperationException($"{nameof(StormEventButton)} on '{Name}' has no button");
        button.OnClick.Subscribe(_ => OnClickHandler()).AddTo(this);
        // An R3 reactive property emits its current value on subscribing, so PlayAnimations also
        // runs once right here, which covers a loading screen that is already gone.
        _loadingViewService?.IsScreenVisible.Subscribe(_ => PlayAnimations()).AddTo(this);
        // Lets a task that finishes while the home screen is open start its particles without any
        // change of the loading screen.
        service.IsFinishedDict.ObserveChanges().Subscribe(_ => PlayAnimations()).AddTo(this);
    }
}
