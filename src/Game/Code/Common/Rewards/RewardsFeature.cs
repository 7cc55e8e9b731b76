using Code.Infrastructure.Systems;

namespace Code.Common.Rewards;

/// <summary>Reward collection requests. Its systems come with the rewards.</summary>
public sealed class RewardsFeature : Feature
{
    public RewardsFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
    }
}
