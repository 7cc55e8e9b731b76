using Code.Common.Entity;
using Code.Common.GameEvents;
using Code.Common.StaticData;
using Code.Core.Features.RewardScreen;
using Code.Common.Windows;
using Code.Meta.Features.Storage;
using Engine.Console;
using Engine.Di;

namespace Code.Common.CommandConsole;

/// <summary>
/// The meta game's debug commands. Each only makes the request that play would make; the owning systems do
/// the work in their next frame. Nothing is checked first: odd values go to the requests as they are.
/// </summary>
public static class MetaCommands
{
    [ConsoleCommand("add-horseshoes", "Meta", "Adds horseshoes")]
    public static void AddHorseshoes(int amount) =>
        CreateMetaEntity.AddHorseshoesRequest(amount, EStorageValueChangedReason.Unknown);

    [ConsoleCommand("add-gold", "Meta", "Adds coins")]
    public static void AddCoins(int amount) =>
        CreateMetaEntity.AddCoinsRequest(amount, EStorageValueChangedReason.Unknown);

    [ConsoleCommand("subtract-horseshoes", "Meta", "Subtracts horseshoes")]
    public static void SubtractHorseshoes(int amount) =>
        CreateMetaEntity.SubtractHorseshoesRequest(amount, EStorageValueChangedReason.Unknown);

    [ConsoleCommand("reduce-heart", "Meta", "Takes heart")]
    public static void ReduceHeart() =>
        CreateMetaEntity.SubtractHeartRequest();

    [ConsoleCommand("persistent-hearts", "Meta", "Add infinite hearts")]
    public static void InfiniteHearts() =>
        CreateMetaEntity.PersistentInfinityHeartsUpgradeRequest();

    /// <param name="duration">Seconds.</param>
    [ConsoleCommand("temporary-hearts", "Meta", "Add temporary hearts")]
    public static void TemporaryHearts(float duration) =>
        CreateMetaEntity.TemporaryInfinityHeartsUpgradeRequest(duration);

    [ConsoleCommand("show-earn-screen", "Meta")]
    public static void ShowEarnScreen() =>
        CreateMetaEntity.OpenWindowRequest(WindowId.EarnMoreHorseshoes, null);

    /// <summary>
    /// Shows the reward screen with <paramref name="rewardCount"/> one-coin items, granting nothing; the
    /// reward screen's service is taken from the application's container that the console holds.
    /// </summary>
    [ConsoleCommand("show-rewards", "Meta")]
    public static void ShowRewards(int rewardCount, IResolver container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var rewards = new List<AContentData>();
        for (int i = 0; i < rewardCount; i++)
            rewards.Add(new ResourceContentData(1, EResourceType.Coins));
        container.Resolve<IRewardsService>().ShowRewards(rewards);
    }

    [ConsoleCommand("Complete Level +1", "Events")]
    public static void IncreaseStormEvent() =>
        CreateMetaEntity.IncreaseTaskProgressRequest(EGameEventTask.CompletedLevels);

    /// <summary>Starts the live event afresh: the old one, its tasks and rewards go first.</summary>
    [ConsoleCommand("Start Storm Event", "Events")]
    public static void StartStormEvent()
    {
        DeleteStormEvent();
        CreateMetaEntity.StartGameEventRequest(EGameEvent.StormEvent);
    }

    [ConsoleCommand("Stop Storm Event", "Events")]
    public static void StopStormEvent() =>
        CreateMetaEntity.StopGameEventRequest(EGameEvent.StormEvent);

    [ConsoleCommand("Storm COLLECT", "Events")]
    public static void CollectStormEvent() =>
        CreateMetaEntity.CollectGameEventRewardsRequest(EGameEvent.StormEvent);

    /// <summary>
    /// Marks the storm event, its tasks and the rewards of every event for destruction, then asks for a meta
    /// save. The destruct step removes them at the end of the frame.
    /// </summary>
    [ConsoleCommand("Cleanup Storm Event", "Events")]
    public static void DeleteStormEvent()
    {
        var meta = Contexts.sharedInstance.meta;
        var events = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.GameEvent, MetaMatcher.GameEventType, MetaMatcher.Uid, MetaMatcher.RewardUids));
        var tasks = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.GameEventTask, MetaMatcher.GameEventType));
        var rewards = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Reward, MetaMatcher.Uid));

        foreach (var gameEvent in events.GetEntities())
        {
            if (gameEvent.GameEventType == EGameEvent.StormEvent)
            {
                gameEvent.isDestructed = true;
            }

            // Whatever the event's type, its rewards go.
            foreach (var reward in rewards.GetEntities())
            {
                foreach (var uid in gameEvent.RewardUids)
                {
                    if (reward.Uid == uid) reward.isDestructed = true;
                }
            }
        }

        foreach (var task in tasks.GetEntities())
        {
            if (task.GameEventType == EGameEvent.StormEvent)
            {
                task.isDestructed = true;
            }
        }

        CreateMetaEntity.SaveRequest();
    }
}
