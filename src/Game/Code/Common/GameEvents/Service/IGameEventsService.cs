using Code.Common.StaticData;
using Engine.Reactive;

namespace Code.Common.GameEvents.Service;

/// <summary>
/// The live events as the interface reads them, by event type. The live-event systems copy the entities in
/// every frame; entries are added or changed, never removed, and nothing here is saved.
/// </summary>
public interface IGameEventsService
{
    IReadOnlyObservableDictionary<EGameEvent, bool> IsEventActiveDict { get; }

    IReadOnlyObservableDictionary<EGameEvent, bool> IsFinishedDict { get; }

    IReadOnlyObservableDictionary<EGameEvent, bool> IsCollectedDict { get; }

    /// <summary>Seconds left.</summary>
    IReadOnlyObservableDictionary<EGameEvent, float> RemainingTimeDict { get; }

    IReadOnlyObservableDictionary<EGameEvent, List<TaskData>> TasksDict { get; }

    /// <summary>Each event's rewards by reward uid, in the order the event lists them.</summary>
    IReadOnlyObservableDictionary<EGameEvent, Dictionary<int, AContentData>> RewardsDict { get; }

    event Action<EGameEvent, TaskData>? OnTaskUpdated;

    event Action<EGameEvent, AContentData>? OnRewardUpdated;

    bool IsEventActive(EGameEvent gameEvent);

    bool IsFinished(EGameEvent gameEvent);

    bool IsCollected(EGameEvent gameEvent);

    /// <summary>0 for an event with no entry.</summary>
    float GetRemainingTime(EGameEvent gameEvent);

    void SetActivateEvent(EGameEvent gameEvent, bool isActive);

    void SetFinished(EGameEvent gameEvent, bool isFinished);

    void SetCollected(EGameEvent gameEvent, bool isCollected);

    void SetRemainingTime(EGameEvent gameEvent, float time);

    /// <summary>The event's first task of that type, or null.</summary>
    TaskData? GetTask(EGameEvent gameEvent, EGameEventTask taskType);

    Dictionary<int, AContentData>? GetRewards(EGameEvent gameEvent);

    /// <summary>The content stored under <paramref name="uid"/> by any event, or null.</summary>
    AContentData? GetReward(int uid);

    void UpdateTask(EGameEvent gameEvent, EGameEventTask taskType, int currentValue, int maxValue, bool isUpdated);

    void UpdateReward(EGameEvent gameEvent, int uid, EContentType rewardType, int rewardSpecificContentType, int quantity);
}
