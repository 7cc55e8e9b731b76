/*
 * Holds the per-event state that the interface reads, in one observable dictionary per kind of
 * value, each keyed by event type. The Update systems compare their entities with the getters here
 * and call a setter only on a difference. The storm window then hears of it through the
 * dictionaries or through the two events. Flags and remaining time are announced by their
 * dictionaries, while changes inside a task list or a reward dictionary are announced by
 * OnTaskUpdated and OnRewardUpdated.
 */
using Code.Common.Extensions;
using Code.Common.Rewards.Factory;
using Code.Common.StaticData;
using Engine.Reactive;

namespace Code.Common.GameEvents.Service;

/// <summary>The live events' read model; main thread only, its notifications run inside the setters.</summary>
public sealed class GameEventsService : IGameEventsService, IDisposable
{
    private readonly IRewardFactory _rewardFactory;
    private readonly ObservableDictionary<EGameEvent, bool> _isEventActive = new();
    private readonly ObservableDictionary<EGameEvent, bool> _isFinished = new();
    private readonly ObservableDictionary<EGameEvent, bool> _isCollected = new();
    private readonly ObservableDictionary<EGameEvent, float> _remainingTime = new();
    private readonly ObservableDictionary<EGameEvent, List<TaskData>> _tasks = new();
    private readonly ObservableDictionary<EGameEvent, Dictionary<int, AContentData>> _rewards = new();

    // The reward dictionaries in the order they were added, to search without allocating.
    private readonly List<Dictionary<int, AContentData>> _rewardsInOrder = new();

    public GameEventsService(IRewardFactory rewardFactory) =>
        _rewardFactory = rewardFactory ?? throw new ArgumentNullException(nameof(rewardFactory));

    /// <summary>
    /// Raised on each UpdateTask call, because changing a TaskData inside a list does not change
    /// the TasksDict entry that holds the list.
    /// </summary>
    public event Action<EGameEvent, TaskData>? OnTaskUpdated;

    public event Action<EGameEvent, AContentData>? OnRewardUpdated;

    public IReadOnlyObservableDictionary<EGameEvent, bool> IsEventActiveDict => _isEventActive;

    public IReadOnlyObservableDictionary<EGameEvent, bool> IsFinishedDict => _isFinished;

    public IReadOnlyObservableDictionary<EGameEvent, bool> IsCollectedDict => _isCollected;

    public IReadOnlyObservableDictionary<EGameEvent, float> RemainingTimeDict => _remainingTime;

    public IReadOnlyObservableDictionary<EGameEvent, List<TaskData>> TasksDict => _tasks;

    public IReadOnlyObservableDictionary<EGameEvent, Dictionary<int, AContentData>> RewardsDict => _rewards;

    /// <summary>
    /// A missing entry and a stored false read alike, so an event that never became active needs no
    /// entry.
    /// </summary>
    public bool IsEventActive(EGameEvent gameEvent) => _isEventActive.TryGetValue(gameEvent, out bool value) && value;

    public bool IsFinished(EGameEvent gameEvent) => _isFinished.TryGetValue(gameEvent, out bool value) && value;

    public bool IsCollected(EGameEvent gameEvent) => _isCollected.TryGetValue(gameEvent, out bool value) && value;

    public float GetRemainingTime(EGameEvent gameEvent) => _remainingTime.TryGetValue(gameEvent, out float value) ? value : 0f;

    public void SetActivateEvent(EGameEvent gameEvent, bool isActive) => _isEventActive.AddOrSet(gameEvent, isActive);

    public void SetFinished(EGameEvent gameEvent, bool isFinished) => _isFinished.AddOrSet(gameEvent, isFinished);

    public void SetCollected(EGameEvent gameEvent, bool isCollected) => _isCollected.AddOrSet(gameEvent, isCollected);

    public void SetRemainingTime(EGameEvent gameEvent, float time) => _remainingTime.AddOrSet(gameEvent, time);

    public TaskData? GetTask(EGameEvent gameEvent, EGameEventTask taskType) =>
        _tasks.TryGetValue(gameEvent, out var tasks) ? First(tasks, taskType) : null;

    public Dictionary<int, AContentData>? GetRewards(EGameEvent gameEvent) =>
        _rewards.TryGetValue(gameEvent, out var rewards) ? rewards : null;

    /// <summary>
    /// The uid comes without its event, so the dictionaries are searched one by one and the first
    /// hit wins: a uid stored under two events yields the content of the event that got its
    /// dictionary first.
    /// </summary>
    public AContentData? GetReward(int uid)
    {
        foreach (var rewards in _rewardsInOrder)
        {
            if (rewards.TryGetValue(uid, out var content))
            {
                return content;
            }
        }

        return null;
    }

    public void UpdateTask(EGameEvent gameEvent, EGameEventTask taskType, int currentValue, int maxValue, bool isUpdated)
    {
        if (!_tasks.TryGetValue(gameEvent, out var tasks))
        {
            tasks = new List<TaskData>();
            // The list is added while still empty, so its first task reaches listeners through
            // OnTaskUpdated below.
            _tasks.Add(gameEvent, tasks);
        }

        var task = First(tasks, taskType);
        if (task == null)
        {
            task = new TaskData();
            tasks.Add(task);
        }

        // All four fields are written before the event is raised, so a handler reads a consistent
        // record: for a task at 3 of 5 it finds CurrentValue 3 and TargetValue 5.
        task.TargetValue = maxValue;
        task.Type = taskType;
        task.CurrentValue = currentValue;
        task.IsUpdated = isUpdated;
        OnTaskUpdated?.Invoke(gameEvent, task);
    }

    public void UpdateReward(EGameEvent gameEvent, int uid, EContentType rewardType, int rewardSpecificContentType, int quantity)
    {
        if (!_rewards.TryGetValue(gameEvent, out var rewards))
        {
            rewards = new Dictionary<int, AContentData>();
            // Both collections hold the same dictionary instance, so content stored once below is
            // found by GetReward and GetRewards alike.
            _rewardsInOrder.Add(rewards);
            _rewards.Add(gameEvent, rewards);
        }

        var content = _rewardFactory.CreateReward(rewardType, rewardSpecificContentType, quantity);
        if (content == null)
        {
            // A kind no content item stands for has nothing to show.
            return;
        }

        // Stored before the event is raised, because the window's handler reads the whole set back
        // through GetRewards. A uid already present has its content replaced.
        rewards[uid] = content;
        OnRewardUpdated?.Invoke(gameEvent, content);
    }

    // A plain walk: the mirror systems ask every frame, and this allocates nothing.
    private static TaskData? First(List<TaskData> tasks, EGameEventTask taskType)
    {
        foreach (var task in tasks)
        {
            if (task.Type == taskType) return task;
        }

        return null;
    }

    /// <summary>
    /// Ends the six dictionaries only; handlers of OnTaskUpdated and OnRewardUpdated are detached
    /// by their subscribers, as the storm window does in Cleanup.
    /// </summary>
    public void Dispose()
    {
        _isEventActive.Dispose();
        _isFinished.Dispose();
        _isCollected.Dispose();
        _remainingTime.Dispose();
        _tasks.Dispose();
        _rewards.Dispose();
    }
}
