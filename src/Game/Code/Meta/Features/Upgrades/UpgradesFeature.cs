using Code.Infrastructure.Systems;

namespace Code.Meta.Features.Upgrades;

/// <summary>The infinite-hearts upgrades and their visual state. Its systems come with the upgrades.</summary>
public sealed class UpgradesFeature : Feature
{
    public UpgradesFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
    }
}
