/*
 * Gives each product id one constant, used as key in IAPShopConfig and as the product id on the
 * entities.
 */
namespace Code.Core.Features.Shop;

/// <summary>The ids of the shop's products, as the stores know them.</summary>
public static class ProductIds
{
    public const string QUICK_BOOST_PACK = "quick_boost_pack";
    /// <summary>
    /// The hyphens are part of the id, unlike the underscores elsewhere; lookups are ordinal, so
    /// the spelling must stay exact.
    /// </summary>
    public const string STARTER_PACK = "starter-pack";
    public const string PREMIUM_VALUE_BUNDLE = "premium-value-bundle";
    public const string NO_ADS_IAP = "no_ads_iap";
    public const string GOLD_PACK_1 = "gold_pack_1";
    public const string GOLD_PACK_2 = "gold_pack_2";
    public const string GOLD_PACK_3 = "gold_pack_3";
    public const string GOLD_PACK_4 = "gold_pack_4";
    public const string GOLD_PACK_5 = "gold_pack_5";
    public const string GOLD_PACK_6 = "gold_pack_6";
}
