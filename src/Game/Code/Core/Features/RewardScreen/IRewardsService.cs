using Code.Common.StaticData;

namespace Code.Core.Features.RewardScreen;

public interface IRewardsService
{
    /// <summary>Opens the reward screen with the items; grants nothing.</summary>
    void ShowRewards(List<AContentData> rewards);
}
