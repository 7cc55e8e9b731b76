using Code.Common.StaticData;

namespace Code.Common.Rewards.Factory;

public interface IRewardFactory
{
    /// <summary>A saved reward entity holding <paramref name="data"/>'s kind, sub-kind and quantity, with a new uid.</summary>
    MetaEntity CreateEntity(AContentData data);

    /// <summary>The content item of that kind; null for a kind no item stands for.</summary>
    AContentData? CreateReward(EContentType rewardType, int rewardSpecificContentType, int quantity);
}
