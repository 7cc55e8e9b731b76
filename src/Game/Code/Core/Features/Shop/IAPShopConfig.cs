/*
 * Holds the shop's fixed contents in two parts: Data maps a product id to its items, and
 * ProductIdsInOrder lists the ids. PurchasesService makes product entities from the list and looks
 * up purchases in Data. The two are written out separately and must be changed together.
 */
using Code.Common.StaticData;
using Code.Core.Features.Abilities;
using Code.Meta.Features.Storage;

namespace Code.Core.Features.Shop;

/// <summary>What each product grants, item by item in grant order; the table's order is the shop's order.</summary>
public static class IAPShopConfig
{
    /// <summary>
    /// In minutes; PurchasesService multiplies it by 60, which gives 7200.
    /// </summary>
    public const int StarterBoosterMinutes = 120;

    /// <summary>A fixed table: its items are never changed after it is built.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<AContentData>> Data { get; } = Build();

    /// <summary>
    /// An id listed here but missing from Data would get a product entity, yet buying it would do
    /// nothing. An id only in Data could be granted but would have no entity.
    /// </summary>
    public static IReadOnlyList<string> ProductIdsInOrder { get; } =
    [
        ProductIds.QUICK_BOOST_PACK, ProductIds.STARTER_PACK, ProductIds.PREMIUM_VALUE_BUNDLE, ProductIds.NO_ADS_IAP,
        ProductIds.GOLD_PACK_1, ProductIds.GOLD_PACK_2, ProductIds.GOLD_PACK_3, ProductIds.GOLD_PACK_4, ProductIds.GOLD_PACK_5, ProductIds.GOLD_PACK_6,
    ];

    private static Dictionary<string, IReadOnlyList<AContentData>> Build()
    {
        static AContentData Coins(int quantity) => new ResourceContentData(quantity, EResourceType.Coins);
        static AContentData Ability(EAbilityType type) => new AbilityContentData(1, type);

        // Keys match by exact characters and case. The indexer form lets a repeated key overwrite
        // the earlier row without an error. The quick boost pack lists Reveal twice, as an ability
        // and as a free ability, and each entry is granted by itself.
        var data = new Dictionary<string, IReadOnlyList<AContentData>>(StringComparer.Ordinal)
        {
            [ProductIds.QUICK_BOOST_PACK] = [Coins(75), Ability(EAbilityType.Reveal), new FreeAbilityContentData(1, EAbilityType.Reveal)],
            [ProductIds.STARTER_PACK] =
            [
                Coins(200), Ability(EAbilityType.Reveal), Ability(EAbilityType.Mix), Ability(EAbilityType.Remove),
                new BoosterHeartsContentData(StarterBoosterMinutes),
            ],
            [ProductIds.PREMIUM_VALUE_BUNDLE] =
            [
                Coins(200), Ability(EAbilityType.Reveal), Ability(EAbilityType.Mix), Ability(EAbilityType.Remove), Ability(EAbilityType.Free),
                new BoosterHeartsContentData(StarterBoosterMinutes),
            ],
            [ProductIds.NO_ADS_IAP] = [new NoADSContentData()],
            [ProductIds.GOLD_PACK_1] = [Coins(200)],
            [ProductIds.GOLD_PACK_2] = [Coins(450)],
            [ProductIds.GOLD_PACK_3] = [Coins(650)],
            [ProductIds.GOLD_PACK_4] = [Coins(1800)],
            [ProductIds.GOLD_PACK_5] = [Coins(4000)],
            [ProductIds.GOLD_PACK_6] = [Coins(8000)],
        };
        return data;
    }
}
