using Engine.Ecs;

namespace Code.Meta.Features.Upgrades.Systems;

/// <summary>The matchers the upgrade systems share.</summary>
internal static class HeartsUpgradeGroups
{
    public static IMatcher<MetaEntity> HeartsStorage { get; } = MetaMatcher.AllOf(MetaMatcher.Storage, MetaMatcher.Hearts);
}
