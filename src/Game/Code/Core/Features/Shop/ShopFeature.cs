using Code.Infrastructure.Systems;

namespace Code.Core.Features.Shop;

/// <summary>Refreshes the availability of the shop's products. Its systems come with the shop.</summary>
public sealed class ShopFeature : Feature
{
    public ShopFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
    }
}
