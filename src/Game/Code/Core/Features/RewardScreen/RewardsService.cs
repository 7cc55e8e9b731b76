/*
 * Packs the rewards into window arguments and creates a meta request to open the reward screen; no
 * reward is granted here.
 */
using Code.Common.Entity;
using Code.Common.StaticData;
using Code.Common.Windows;

namespace Code.Core.Features.RewardScreen;

public sealed class RewardsService : IRewardsService
{
    public void ShowRewards(List<AContentData> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        CreateMetaEntity.OpenWindowRequest(WindowId.RewardScreen, rewards.SerializeWindowArguments());
    }
}
