namespace Code.Progress.Repair;

/// <summary>
/// A live event saved without its reward list gets it back: its rewards are made just before the event, so
/// they hold the uids below its own. Without them the list stays empty and the event rewards nothing.
/// </summary>
public sealed class GameEventRewardsRepair : ISavedProgressRepair
{
    // As many as the factory makes for an event.
    private static readonly int RewardsPerEvent = Code.Common.GameEvents.Factory.GameEventFactory.StormEventRewards().Count;

    public int Repair(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        int repaired = 0;
        var rewardUids = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Reward, MetaMatcher.Uid)).GetEntities().Select(r => r.Uid).ToHashSet();
        foreach (var gameEvent in meta.GetGroup(MetaMatcher.GameEvent).GetEntities())
        {
            if (gameEvent.hasRewardUids && gameEvent.RewardUids != null) continue;

            var uids = gameEvent.hasUid
                ? Enumerable.Range(gameEvent.Uid - RewardsPerEvent, RewardsPerEvent).Where(rewardUids.Contains).ToList()
                : [];
            gameEvent.ReplaceRewardUids(uids);
            repaired += RepairLog.Warn($"The meta save held a live event without its reward list; it now lists rewards [{string.Join(", ", uids)}]");
        }

        return repaired;
    }
}
