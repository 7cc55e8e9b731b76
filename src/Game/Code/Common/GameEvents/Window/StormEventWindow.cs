/*
 * Shows the storm event's state from the service and follows it until the window is cleaned up.
 * Construct must run before OnAwake, which draws the current values first and then subscribes to
 * the dictionaries and events. When the event turns inactive the window only sends a close request
 * for itself. Cleanup undoes the subscriptions and turns the background sound on again.
 */
using System.Globalization;
using Code.Common.Audio;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.GameEvents.Service;
using Code.Common.StaticData;
using Code.Common.Windows;
using Engine.Scenes;
using Engine.Ui;
using R3;

namespace Code.Common.GameEvents.Window;

/// <summary>
/// The storm event's window: time left, the task's count and the rewards, following every change while it is
/// open. It quiets the background while it exists and closes itself when the event ends; it collects nothing.
/// </summary>
public sealed class StormEventWindow : BaseWindow
{
    private readonly CompositeDisposable _subscriptions = new();
    private readonly EGameEvent _gameEventType = EGameEvent.StormEvent;
    private IGameEventsService? _gameEventsService;
    private IGameEventRewardItemFactory? _gameEventRewardItemFactory;
    private IAudioController? _audioController;

    public Label? TimerText { get; set; }

    public Label? CounterText { get; set; }

    public Transform? RewardsContainer { get; set; }

    public void Construct(IGameEventsService gameEventsService, IGameEventRewardItemFactory gameEventRewardItemFactory, IAudioController audioController)
    {
        _gameEventsService = gameEventsService ?? throw new ArgumentNullException(nameof(gameEventsService));
        _gameEventRewardItemFactory = gameEventRewardItemFactory ?? throw new ArgumentNullException(nameof(gameEventRewardItemFactory));
        _audioController = audioController ?? throw new ArgumentNullException(nameof(audioController));
    }

    public void SetTimerText(float time)
    {
        if (TimerText != null) TimerText.Text = time.ToHHMMSS();
    }

    public void UpdateCounterText(int currentValue, int targetValue)
    {
        // Progress 3 with target 5 reads "3/5".
        if (CounterText != null) CounterText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentValue, targetValue);
    }

    /// <summary>Rebuilds the reward tiles from the service, in the order the event lists its rewards.</summary>
    public void GenerateRewardItems()
    {
        // The container is required and its absence throws, while a missing label is simply
        // skipped.
        var container = RewardsContainer ?? throw Missing(nameof(RewardsContainer));
        // Walks a copy, since destroying a child may change the collection being read.
        foreach (var child in container.Children.ToArray())
        {
            child.SceneObject.Destroy();
        }

        var rewards = Service.GetRewards(_gameEventType);
        if (rewards == null)
        {
            return;
        }

        foreach (var content in rewards.Values)
        {
            _gameEventRewardItemFactory?.CreateItem(content, container);
        }
    }

    public void OnTaskUpdatedHandler(EGameEvent eventType, TaskData taskData)
    {
        if (eventType == EGameEvent.StormEvent) UpdateCounterText(taskData.CurrentValue, taskData.TargetValue);
    }

    public void OnRewardUpdatedHandler(EGameEvent type, AContentData data)
    {
        // One changed reward rebuilds all tiles; the service has stored the new content before
        // raising the event, so the rebuild includes it.
        if (type == _gameEventType) GenerateRewardItems();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        var service = Service;
        // The present state is drawn by hand, so the window is filled even if nothing changes
        // after it opens.
        SetTimerText(service.GetRemainingTime(_gameEventType));
        GenerateRewardItems();
        service.RemainingTimeDict.ObserveChanges().Subscribe(change =>
        {
            if (change.Key == _gameEventType) SetTimerText(change.Value);
        }).AddTo(_subscriptions);
        service.IsEventActiveDict.ObserveChanges().Subscribe(change =>
        {
            if (change.Key == _gameEventType && !change.Value) CreateMetaEntity.CloseWindowRequest(WindowId.StormEventWindow);
        }).AddTo(_subscriptions);

        // With no task published yet the counter keeps its text until OnTaskUpdated brings the
        // first values.
        if (service.GetTask(_gameEventType, EGameEventTask.CompletedLevels) is { } task)
        {
            UpdateCounterText(task.CurrentValue, task.TargetValue);
        }

        service.OnTaskUpdated += OnTaskUpdatedHandler;
        service.OnRewardUpdated += OnRewardUpdatedHandler;
        _audioController?.SetBackgroundMixerVolume(IAudioController.OFF_VOLUME_LEVEL);
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        _subscriptions.Dispose();
        // Tests the field instead of using Service, which would throw for a window that was never
        // constructed. Left attached, the handlers would let the service keep this window alive
        // and call into it.
        if (_gameEventsService != null)
        {
            _gameEventsService.OnTaskUpdated -= OnTaskUpdatedHandler;
            _gameEventsService.OnRewardUpdated -= OnRewardUpdatedHandler;
        }

        // Sets the fixed on level, not the volume found when the window opened.
        _audioController?.SetBackgroundMixerVolume(IAudioController.ON_VOLUME_LEVEL);
    }

    private IGameEventsService Service => _gameEventsService ?? throw Missing(nameof(IGameEventsService));

    /// <summary>
    /// Builds the exception without throwing it, so callers can use it in a throw expression after
    /// the null check.
    /// </summary>
    private InvalidOperationException Missing(string what) => new($"{nameof(StormEventWindow)} on '{Name}' has no {what}");
}
