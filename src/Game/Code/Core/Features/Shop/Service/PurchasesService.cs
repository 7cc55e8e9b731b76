/*
 * PurchaseProduct looks the product up in IAPShopConfig, lets Grant turn each item into a meta
 * request, and passes the granted items to the rewards service. Grant only creates requests; it
 * changes no balance itself. Availability takes a separate path: UpdateProductsAvailabilitySystem
 * feeds AddProductActiveState, and observers follow ProductActiveState. A purchase does not
 * consult that state.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.StaticData;
using Code.Core.Features.Abilities;
using Code.Core.Features.RewardScreen;
using Code.Core.Features.Shop.Factory;
using Code.Meta.Features.Storage;
using Engine.Reactive;
using Loggers;

namespace Code.Core.Features.Shop.Service;

/// <summary>
/// Makes one product entity per product of the table when it is built. A purchase grants through the usual
/// requests and then shows what it granted on the reward screen.
/// </summary>
public sealed class PurchasesService : IPurchasesService, IDisposable
{
    /// <summary>
    /// Seconds in a minute; Grant multiplies a booster's minutes by it.
    /// </summary>
    public const int TO_MINUTES = 60;

    private readonly IShopProductFactory _shopProductFactory;
    private readonly IRewardsService _rewardsService;
    private readonly ObservableDictionary<string, bool> _productActiveState = new();

    public PurchasesService(IShopProductFactory shopProductFactory, IRewardsService rewardsService)
    {
        _shopProductFactory = shopProductFactory ?? throw new ArgumentNullException(nameof(shopProductFactory));
        _rewardsService = rewardsService ?? throw new ArgumentNullException(nameof(rewardsService));
        // Building the service has this side effect, so each further instance would add another
        // set of product entities.
        foreach (var productId in IAPShopConfig.ProductIdsInOrder)
        {
            _shopProductFactory.Create(productId);
        }
    }

    public IReadOnlyObservableDictionary<string, bool> ProductActiveState => _productActiveState;

    /// <summary>
    /// The availability system calls this for each product on every run, so observers depend on
    /// unchanged values raising nothing.
    /// </summary>
    public void AddProductActiveState(string productID, bool isActive) => _productActiveState.AddOrSet(productID, isActive);

    public void PurchaseProduct(string productID)
    {
        // The null test comes first because a dictionary lookup throws on a null key.
        if (productID == null || !IAPShopConfig.Data.TryGetValue(productID, out var content))
        {
            return;
        }

        var granted = new List<AContentData>();
        foreach (var item in content)
        {
            // Only items that led to a request reach the reward screen, in the table's order.
            if (Grant(item)) granted.Add(item);
        }

        _rewardsService.ShowRewards(granted);
    }

    public void Dispose() => _productActiveState.Dispose();

    /// <summary>Makes the item's request; false for an item that grants nothing.</summary>
    private static bool Grant(AContentData item)
    {
        switch (item.Type)
        {
            case EContentType.Resource:
                // ContentType is a plain number whose meaning depends on Type, so it is cast only
                // once the type is known.
                var resource = (EResourceType)item.ContentType;
                Log($"You buy {item.Quantity} {resource}");
                switch (resource)
                {
                    case EResourceType.Coins:
                        CreateMetaEntity.AddCoinsRequest(item.Quantity, EStorageValueChangedReason.Unknown);
                        break;
                    case EResourceType.Horseshoes:
                        CreateMetaEntity.AddHorseshoesRequest(item.Quantity, EStorageValueChangedReason.Unknown);
                        break;
                    default:
                        // Products may hold only the two resources above. A throw here leaves
                        // PurchaseProduct before later items are granted and before the rewards
                        // are shown.
                        throw new ArgumentOutOfRangeException(nameof(item), resource, "A product cannot grant this resource");
                }

                break;
            case EContentType.Ability:
            case EContentType.FreeAbility:
                var ability = (EAbilityType)item.ContentType;
                Log(item.Type == EContentType.FreeAbility ? $"You buy free {item.Quantity} {ability}" : $"You buy {item.Quantity} {ability}");
                // Checked before the request is made, so an ability outside these four creates
                // none.
                if (ability is not (EAbilityType.Free or EAbilityType.Mix or EAbilityType.Reveal or EAbilityType.Remove))
                {
                    throw new ArgumentOutOfRangeException(nameof(item), ability, "A product cannot grant this ability");
                }

                // Both kinds make the same request and differ only in the log text, so the quick
                // boost pack asks for Reveal twice.
                CreateMetaEntity.AddAbilityActivationsRequest(item.Quantity, ability);
                break;
            case EContentType.BoosterHearts:
                Log($"You buy booster for {item.Quantity} minutes");
                // A booster of 120 minutes is requested as 7200 seconds.
                CreateMetaEntity.TemporaryInfinityHeartsUpgradeRequest(item.Quantity * TO_MINUTES);
                break;
            case EContentType.NoADS:
                Logger.Log("TODO You buy NO ADS", LogType.Error, FeatureType.Meta);
                return false;
            default:
                throw new ArgumentOutOfRangeException(nameof(item), item.Type, "A product cannot grant this content");
        }

        return true;
    }

    private static void Log(string text) => Logger.Log(text, FeatureType.Meta);
}
