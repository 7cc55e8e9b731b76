/*
 * Keeps the service's reward records in step with the reward entities. For each event it takes the
 * listed uids in turn, finds the reward entity with that uid and compares it with the published
 * record. A uid without a matching reward entity is passed over and is looked for again on the
 * next pass.
 */
using Code.Common.GameEvents.Service;
using Engine.Ecs;

namespace Code.Common.GameEvents.Systems;

/// <summary>Publishes each event's rewards, in the order the event lists them, where a record is missing or differs.</summary>
public sealed class UpdateGameEventRewardsSystem : IExecuteSystem
{
    private readonly IGameEventsService _service;
    private readonly IGroup<MetaEntity> _events;
    private readonly IGroup<MetaEntity> _rewards;

    public UpdateGameEventRewardsSystem(MetaContext meta, IGameEventsService gameEventsService)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _service = gameEventsService ?? throw new ArgumentNullException(nameof(gameEventsService));
        _events = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.GameEvent, MetaMatcher.GameEventType, MetaMatcher.Uid, MetaMatcher.RewardUids));
        _rewards = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.Reward, MetaMatcher.Uid, MetaMatcher.ContentQuantity, MetaMatcher.ContentType, MetaMatcher.SpecificContentType));
    }

    public void Execute()
    {
        foreach (var gameEvent in _events)
        {
            // The event's list drives the outer loop because the group of rewards promises no
            // order of its own.
            foreach (int uid in gameEvent.RewardUids)
            {
                foreach (var reward in _rewards)
                {
                    if (reward.Uid != uid)
                    {
                        continue;
                    }

                    var record = _service.GetReward(uid);
                    // The names shift between the two sides: the record's Type is the entity's
                    // ContentType, and the record's ContentType is the entity's
                    // SpecificContentType.
                    bool same = record != null
                        && record.Type == reward.ContentType
                        && record.ContentType == reward.SpecificContentType
                        && record.Quantity == reward.ContentQuantity;
                    if (!same)
                    {
                        _service.UpdateReward(gameEvent.GameEventType, uid, reward.ContentType, reward.SpecificContentType, reward.ContentQuantity);
                    }
                }
            }
        }
    }
}
