/*
 * Adds the one shop system, which copies each product entity's active flag to the purchases
 * service.
 */
using Code.Core.Features.Shop.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Shop;

/// <summary>Refreshes the availability of the shop's products.</summary>
public sealed class ShopFeature : Feature
{
    public ShopFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<UpdateProductsAvailabilitySystem>());
    }
}
