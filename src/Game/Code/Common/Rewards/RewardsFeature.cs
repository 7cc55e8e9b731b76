using Code.Common.Rewards.Systems;
using Code.Infrastructure.Systems;
using Code.Meta.Features.Storage.Systems;

namespace Code.Common.Rewards;

/// <summary>
/// Grants collected rewards, then applies their storage changes at once, so a save of this frame that
/// holds a collected mark also holds what it paid. The change systems skip what they applied earlier in
/// the frame.
/// </summary>
public sealed class RewardsFeature : Feature
{
    public RewardsFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<CollectRewardsByRequestSystem>());
        Add(systems.Create<AddAbilityAvailableActivationsByRequestSystem>());
        Add(systems.Create<AddCoinsByRequestSystem>());
        Add(systems.Create<AddHorseshoesByRequestSystem>());
    }
}
