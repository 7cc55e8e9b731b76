/*
 * Copies the active flag of each product entity into IPurchasesService on every run, which turns
 * entity state into something observers can follow.
 */
using Code.Core.Features.Shop.Service;
using Engine.Ecs;

namespace Code.Core.Features.Shop.Systems;

/// <summary>Publishes which products are on offer.</summary>
public sealed class UpdateProductsAvailabilitySystem : IExecuteSystem
{
    private readonly IPurchasesService _purchasesService;
    private readonly IGroup<MetaEntity> _products;

    public UpdateProductsAvailabilitySystem(MetaContext meta, IPurchasesService purchasesService)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _purchasesService = purchasesService ?? throw new ArgumentNullException(nameof(purchasesService));
        // The active flag is left out of the match on purpose of the result: a product no longer
        // on offer stays in the group and is published as false, rather than keeping its last
        // value.
        _products = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ShopProduct, MetaMatcher.ProductId));
    }

    public void Execute()
    {
        foreach (var product in _products)
        {
            _purchasesService.AddProductActiveState(product.ProductId, product.isActive);
        }
    }
}
