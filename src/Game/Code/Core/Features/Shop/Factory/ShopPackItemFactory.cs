/*
 * Supplies the shop's visual table to ContentTileFactory, whose inherited CreateItem fulfils the
 * interface and does the work of making a tile.
 */
using Code.Common.StaticData;
using Code.Core.Features.Shop.Configs;
using Code.Core.Features.Shop.Views;
using Code.Infrastructure.View.Templates;
using Engine.Scenes;

namespace Code.Core.Features.Shop.Factory;

/// <summary>Makes the shop's tiles from the shop's visual table, with their services filled.</summary>
public sealed class ShopPackItemFactory : ContentTileFactory<AShopPackItemElementBase>, IShopPackItemFactory
{
    private readonly IStaticDataService _staticData;

    public ShopPackItemFactory(Instantiator instantiator, ITemplateProvider templates, IStaticDataService staticData)
        : base(instantiator, templates) =>
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));

    /// <summary>
    /// The base calls this at the first CreateItem and keeps the result, so a table loaded again
    /// later is not picked up.
    /// </summary>
    protected override ContentVisualData LoadTable() => _staticData.GetShopPackVisualData();
}
