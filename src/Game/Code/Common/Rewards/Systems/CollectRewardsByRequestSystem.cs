/*
 * Matches collect requests against reward entities by uid and pays out the matches. Execute passes
 * each match to CollectingRewards, which creates a storage change request instead of touching the
 * balance itself. Only when that succeeds does the factory rebuild the item for the reward screen.
 * The storage systems that apply the change requests therefore have to run after this one for the
 * payment to land in the same frame.
 */
using Code.Common.Entity;
using Code.Common.Rewards.Factory;
using Code.Common.StaticData;
using Code.Core.Features.Abilities;
using Code.Core.Features.RewardScreen;
using Code.Meta.Features.Storage;
using Engine.Ecs;
using Loggers;

namespace Code.Common.Rewards.Systems;

/// <summary>
/// Grants the rewards a collect request lists, through storage change requests, and shows on the reward
/// screen what was granted. Kinds that cannot be granted are logged and left off the screen.
/// </summary>
public sealed class CollectRewardsByRequestSystem : IExecuteSystem
{
    private readonly IRewardsService _rewardsService;
    private readonly IRewardFactory _rewardFactory;
    private readonly IGroup<MetaEntity> _rewards;
    private readonly IGroup<MetaEntity> _requests;

    public CollectRewardsByRequestSystem(MetaContext meta, IRewardsService rewardsService, IRewardFactory rewardFactory)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _rewardsService = rewardsService ?? throw new ArgumentNullException(nameof(rewardsService));
        _rewardFactory = rewardFactory ?? throw new ArgumentNullException(nameof(rewardFactory));
        // All five components are required, so Execute can read the uid, kind, sub-kind and
        // quantity of any member without checking for them first.
        _rewards = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.Reward, MetaMatcher.ContentQuantity, MetaMatcher.ContentType, MetaMatcher.SpecificContentType, MetaMatcher.Uid));
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.CollectRewardRequest, MetaMatcher.RewardUids));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            // Marks the request as handled before any reward is looked at.
            request.isDestructed = true;
            // A fresh list per request keeps the items of one request off the screen of another.
            var granted = new List<AContentData>();
            foreach (var reward in _rewards)
            {
                foreach (int uid in request.RewardUids)
                {
                    // The uid test must stay first: CollectingRewards creates a change request as
                    // a side effect, and the short circuit keeps it from running for rewards that
                    // were not asked for. With uids 4 and 9 requested and rewards 4 and 7 present,
                    // 4 is paid, 7 is skipped and 9 matches nothing.
                    if (reward.Uid != uid
                        || !CollectingRewards(reward.ContentType, reward.SpecificContentType, reward.ContentQuantity))
                    {
                        continue;
                    }

                    // CreateReward gives null for a kind without an item class, and such a reward
                    // adds nothing to the list.
                    if (_rewardFactory.CreateReward(reward.ContentType, reward.SpecificContentType, reward.ContentQuantity) is { } item)
                    {
                        granted.Add(item);
                    }
                }
            }

            // Called once per request, even when nothing was granted and the list is empty.
            _rewardsService.ShowRewards(granted);
        }
    }

    /// <summary>Makes the change request for one reward; false, with an error logged, when it cannot be granted.</summary>
    public static bool CollectingRewards(EContentType contentType, int specificContentType, int quantity)
    {
        switch (contentType)
        {
            case EContentType.Unknown:
                return Error("Unknown reward content type");
            case EContentType.Resource:
                // The sub-kind is a raw int, so a number outside the enum is possible; it ends in
                // the default branch and grants nothing.
                switch ((EResourceType)specificContentType)
                {
                    case EResourceType.Unknown:
                        return Error("Unknown reward resource type");
                    case EResourceType.Coins:
                        CreateMetaEntity.AddCoinsRequest(quantity, EStorageValueChangedReason.Reward);
                        return true;
                    case EResourceType.Hearts:
                        return Error("Not implemented reward content type");
                    case EResourceType.Horseshoes:
                        CreateMetaEntity.AddHorseshoesRequest(quantity, EStorageValueChangedReason.Reward);
                        return true;
                    default:
                        return false;
                }

            // Both kinds are paid as the same activations request; they differ only in the item
            // class CreateReward builds for the screen.
            case EContentType.Ability:
            case EContentType.FreeAbility:
                CreateMetaEntity.AddAbilityActivationsRequest(quantity, (EAbilityType)specificContentType);
                return true;
            case EContentType.BoosterHearts:
            case EContentType.NoADS:
                return Error("Not implemented reward content type");
            default:
                return false;
        }
    }

    /// <summary>
    /// Returns false so that a refusing case can log and return in one statement.
    /// </summary>
    private static bool Error(string text)
    {
        Logger.Log(text, LogType.Error, FeatureType.Meta);
        return false;
    }
}
