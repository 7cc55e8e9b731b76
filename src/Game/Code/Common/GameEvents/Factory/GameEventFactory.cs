/*
 * Builds the meta entities that make up a live event. Create chooses by event type and hands the
 * storm event to CreateStormEventEntity, which gets its rewards from the reward factory, assembles
 * the event and then calls CreateTask. The event refers to its rewards by uid, whereas event and
 * task carry no uid of each other and share only the event type.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.Rewards.Factory;
using Code.Common.StaticData;
using Code.Core.Features.Abilities;
using Code.Infrastructure.Identifiers;
using Code.Meta.Features.Storage;

namespace Code.Common.GameEvents.Factory;

/// <summary>
/// Makes the storm event: its three rewards, then the event, then its task, so their five uids follow one
/// another in that order.
/// </summary>
public sealed class GameEventFactory : IGameEventFactory
{
    public const float StormEventDuration = 900f;
    public const int StormEventTarget = 10;

    private readonly IIdentifierService _identifiers;
    private readonly IRewardFactory _rewardFactory;

    public GameEventFactory(IIdentifierService identifiers, IRewardFactory rewardFactory)
    {
        _identifiers = identifiers ?? throw new ArgumentNullException(nameof(identifiers));
        _rewardFactory = rewardFactory ?? throw new ArgumentNullException(nameof(rewardFactory));
    }

    /// <summary>The storm event's rewards, in the order it lists them.</summary>
    public static IReadOnlyList<AContentData> StormEventRewards() =>
    [
        new ResourceContentData(999, EResourceType.Coins),
        new AbilityContentData(9, EAbilityType.Reveal),
        new AbilityContentData(9, EAbilityType.Mix),
    ];

    /// <summary>
    /// Any other type returns null before a uid is drawn or a reward is made.
    /// </summary>
    public MetaEntity? Create(EGameEvent eventType) =>
        eventType == EGameEvent.StormEvent ? CreateStormEventEntity(eventType) : null;

    /// <summary>
    /// The type is stored as given, without a check; the rewards and the task are the storm event's
    /// whatever is passed.
    /// </summary>
    public MetaEntity CreateStormEventEntity(EGameEvent eventType)
    {
        var rewardUids = new List<int>();
        // Rewards come first because the event stores their uids, in list order.
        foreach (var reward in StormEventRewards())
        {
            rewardUids.Add(_rewardFactory.CreateEntity(reward).Uid);
        }

        var gameEvent = CreateMetaEntity.Empty()
            .With(x => x.isGameEvent = true)
            .With(x => x.isRequireSave = true)
            .With(x => x.isActive = true)
            .AddUid(_identifiers.NextUid())
            .AddGameEventType(eventType)
            .AddGameEventDuration(StormEventDuration)
            .AddRewardUids(rewardUids);

        // The task starts at 0 of 10. Its entity is not returned, so callers receive only the
        // event.
        CreateTask(eventType, EGameEventTask.CompletedLevels, 0, StormEventTarget);
        return gameEvent;
    }

    public MetaEntity CreateTask(EGameEvent eventType, EGameEventTask type, int currentValue, int targetValue) =>
        CreateMetaEntity.Empty()
            .With(x => x.isGameEventTask = true)
            .With(x => x.isRequireSave = true)
            .AddUid(_identifiers.NextUid())
            .AddGameEventType(eventType)
            .AddGameEventTaskType(type)
            .AddGameEventTaskProgress(currentValue)
            .AddGameEventTaskTargetProgress(targetValue);
}
