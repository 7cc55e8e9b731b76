/*
 * Answers a collect request for an event type by marking the matching event collected and passing
 * its reward uids on in a new request. An event qualifies when it is finished and not yet
 * collected; whether it is still active plays no part.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Common.GameEvents.Systems;

/// <summary>Pays out a finished event once: it is marked collected and its rewards are asked to be granted.</summary>
public sealed class EmitRewardsCollectingByCollectingEventRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _events;

    public EmitRewardsCollectingByCollectingEventRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.CollectRewardRequest, MetaMatcher.GameEvent, MetaMatcher.GameEventType));
        _events = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.GameEvent, MetaMatcher.GameEventType, MetaMatcher.RewardUids, MetaMatcher.Uid));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            request.isDestructed = true;
            foreach (var gameEvent in _events)
            {
                if (gameEvent.GameEventType != request.GameEventType || !gameEvent.isFinished || gameEvent.isCollected)
                {
                    continue;
                }

                // Set at once, so a second request of the same type in this pass finds the event
                // collected and pays nothing.
                gameEvent.isCollected = true;
                // The request gets its own list, so later changes to the event's uids do not reach
                // it.
                CreateMetaEntity.CollectRewardsRequest(new List<int>(gameEvent.RewardUids));
                CreateMetaEntity.SaveRequest();
            }
        }
    }
}
