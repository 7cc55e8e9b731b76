/*
 * Checks what the shop puts on screen and what a click on it buys. The class builds a WindowWorld
 * in which IPurchasesService is bound to a recorder, so a purchase ends as an entry in its list
 * and a product's availability is pushed in by hand. Tests of whole offers open the window through
 * EarnWindow, change tabs with ShowTab and then read the views. Tests of single tiles call the
 * formatter, the tile table or the tile factory directly.
 */
using Code.Common.StaticData;
using Code.Common.Windows;
using Code.Common.Windows.Buttons;
using Code.Core.Features.Abilities;
using Code.Core.Features.Shop;
using Code.Core.Features.Shop.Configs;
using Code.Core.Features.Shop.Factory;
using Code.Core.Features.Shop.Service;
using Code.Core.Features.Shop.Views;
using Code.Meta.Features.Storage;
using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Common;
using Game.Tests.Common.Windows;

namespace Game.Tests.Meta.Shop;

/// <summary>The shop's offers and tiles, from the shipped templates, over a purchases service that records.</summary>
[Collection("SharedContexts")]
public sealed class ShopViewTests : SharedContextsTestBase
{
    private readonly RecordingPurchases _purchases = new();
    private readonly WindowWorld _windows;

    public ShopViewTests() => _windows = new WindowWorld(b => b.Bind<IPurchasesService>().FromInstance(_purchases));

    protected override void OnDispose() => _windows.Dispose();

    /// <summary>
    /// Zero minutes are left out, zero hours are not: 120 gives 2h, 5 gives 0h 5m. Whole days drop
    /// out of the text: 1530 minutes are 25 h 30 m and show as 1h 30m.
    /// </summary>
    [Theory]
    [InlineData(120, "<sprite=0>2h")]
    [InlineData(90, "<sprite=0>1h 30m")]
    [InlineData(150, "<sprite=0>2h 30m")]
    [InlineData(60, "<sprite=0>1h")]
    [InlineData(5, "<sprite=0>0h 5m")]
    [InlineData(1530, "<sprite=0>1h 30m")]
    public void A_booster_shows_its_minutes_as_hours_and_minutes(int minutes, string text)
    {
        Assert.Equal(text, BoosterPackItemElement.Format(minutes));
    }

    /// <summary>
    /// The quantity is 1 in all rows, so the text differs by type alone: abilities get an x, a
    /// resource shows the bare number, and a booster reads the quantity as minutes.
    /// </summary>
    [Theory]
    [InlineData(EContentType.Ability, 2, "x1")]
    [InlineData(EContentType.FreeAbility, 3, "x1")]
    [InlineData(EContentType.Resource, 1, "1")]
    [InlineData(EContentType.BoosterHearts, 0, "<sprite=0>0h 1m")]
    public void The_shop_tiles_come_from_the_shipped_table_with_their_texts(EContentType type, int kind, string text)
    {
        var parent = new SceneObject("Parent");
        var data = new TestContent(type, kind, 1);

        var tile = (ShopPackItemElement)_windows.World.Resolve<IShopPackItemFactory>().CreateItem(data, parent.Transform)!;

        Assert.Equal(text, tile.QuantityLabel!.Text);
        Assert.Same(parent.Transform, tile.Transform.Parent);
    }

    [Fact]
    public void Content_with_no_tile_or_a_kind_no_tile_is_made_for_gives_none_without_throwing()
    {
        // This table does hold a row for the type, so the null asserted for it below does not come
        // from a missing row; the empty table covers that case.
        var table = new ContentVisualData().With(new ElementVisualData { Type = (EContentType)4, Template = "Templates/Shop/Items/Coins" });

        Assert.Null(new ContentVisualData().GetTemplateVisualData(new NoADSContentData()));
        Assert.Null(table.GetTemplateVisualData(new TestContent((EContentType)4, 0, 1)));
        Assert.Null(_windows.World.Resolve<IShopPackItemFactory>().CreateItem(new NoADSContentData(), new SceneObject("Parent").Transform));
    }

    private SceneObject EarnWindow()
    {
        _windows.Service.Open(WindowId.EarnMoreHorseshoes, null);
        // Fully faded in: only then does it take clicks.
        _windows.World.StepSeconds(0.3f);
        return _windows.Instance(WindowId.EarnMoreHorseshoes)!.SceneObject;
    }

    [Fact]
    public void The_starter_pack_lays_out_its_booster_and_abilities_as_tiles_with_its_coins_as_a_number()
    {
        var pack = EarnWindow().GetComponentInChildren<SimpleShopPackView>()!;

        Assert.Equal("200", pack.ResourceQuantity!.Text);
        Assert.Equal(new[] { "<sprite=0>2h" }, Texts(pack.ItemsSection1!));
        Assert.Equal(new[] { "x1", "x1", "x1" }, Texts(pack.ItemsSection2!));
        Assert.True(pack.ItemsSection1!.SceneObject.ActiveSelf && pack.ItemsSection2!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The booster count also decides whether the first section shows: the bundle on tab 2 has
    /// none, so that section must be off while its two abilities still appear.
    /// </summary>
    [Theory]
    [InlineData(1, ProductIds.PREMIUM_VALUE_BUNDLE, "200", 1, 4)]
    [InlineData(2, ProductIds.QUICK_BOOST_PACK, "75", 0, 2)]
    public void A_bundle_lays_out_its_own_tiles_on_its_tab_with_its_coins_from_the_template(int tab, string product, string coins, int boosters, int abilities)
    {
        var window = EarnWindow();
        ShowTab(window, tab);

        var pack = Assert.Single(window.GetComponentsInChildren<UniqShopPackView>(), v => v.SceneObject.ActiveInHierarchy);
        Assert.Equal(product, pack.ProductID);
        Assert.Equal(coins, pack.Transform.Find("Coins")!.SceneObject.GetBehaviour<Label>()!.Text);
        Assert.Equal(boosters, pack.ItemsSection1!.Transform.Children.Count);
        Assert.Equal(boosters > 0, pack.ItemsSection1.SceneObject.ActiveSelf);
        Assert.Equal(Enumerable.Repeat("x1", abilities), Texts(pack.ItemsSection2!));
    }

    [Fact]
    public void The_coin_packs_show_their_amounts()
    {
        var window = EarnWindow();
        ShowTab(window, 3);

        var packs = window.GetComponentsInChildren<ShopElementResourcePackView>();
        Assert.Equal(["200", "450", "650", "1800", "4000", "8000"], packs.Select(p => p.QuantityLabel!.Text));
    }

    private void ShowTab(SceneObject window, int tab)
    {
        // One step follows Show, so the window has run a frame on the new tab before a test reads
        // or clicks it.
        window.GetComponentInChildren<Code.Common.Windows.Tabs.TabPages>()!.Show(tab);
        _windows.World.Step();
    }

    [Fact]
    public void A_section_shows_exactly_when_it_holds_a_tile()
    {
        var pack = EarnWindow().GetComponentInChildren<SimpleShopPackView>()!;
        // Children is copied first because SetParent(null) takes tiles out of the collection being
        // walked.
        foreach (var tile in pack.ItemsSection1!.Transform.Children.ToArray()) tile.SetParent(null);
        // The caption is a child but no tile, so a rule that merely counted children would keep
        // this section visible.
        var label = new SceneObject("Caption");
        label.Transform.SetParent(pack.ItemsSection1.Transform);
        var one = pack.ItemsSection2!.Transform.Children.Skip(1).ToArray();
        foreach (var tile in one) tile.SetParent(null);

        pack.SetSectionsVisibility();

        Assert.False(pack.ItemsSection1.SceneObject.ActiveSelf);
        Assert.True(pack.ItemsSection2.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_click_of_an_offers_button_buys_its_product_once()
    {
        var window = EarnWindow();
        // The expected list names ten products once each, in tab order. An offer that could be
        // clicked again from another tab would add a second entry, so offers of hidden tabs must
        // sell nothing.
        for (int tab = 0; tab < 4; tab++)
        {
            ShowTab(window, tab);
            foreach (var offer in window.GetComponentsInChildren<ShopElementView>())
            {
                offer.PurchaseButton!.GetBehaviour<Button>()!.Click();
            }
        }

        Assert.Equal(
            [ProductIds.STARTER_PACK, ProductIds.PREMIUM_VALUE_BUNDLE, ProductIds.QUICK_BOOST_PACK, ProductIds.NO_ADS_IAP,
             ProductIds.GOLD_PACK_1, ProductIds.GOLD_PACK_2, ProductIds.GOLD_PACK_3, ProductIds.GOLD_PACK_4, ProductIds.GOLD_PACK_5, ProductIds.GOLD_PACK_6],
            _purchases.Bought);
    }

    [Fact]
    public void An_offer_follows_its_products_availability_and_an_unknown_product_hides_it()
    {
        var pack = EarnWindow().GetComponentInChildren<SimpleShopPackView>()!;

        // No step runs between the change of state and the assertion, so the view has to react
        // within the call itself.
        _purchases.AddProductActiveState(ProductIds.STARTER_PACK, false);
        Assert.False(pack.SceneObject.ActiveSelf);
        _purchases.AddProductActiveState(ProductIds.STARTER_PACK, true);
        Assert.True(pack.SceneObject.ActiveSelf);

        var (unknown, view) = _windows.World.Create<UniqShopPackView>("Unknown");
        Assert.False(unknown.ActiveSelf);
        Assert.Empty(view.ContentData);
    }

    /// <summary>
    /// Reads the tiles in child order, so comparisons depend on that order. A child without a tile
    /// element or label ends in a null reference, not in a skipped entry.
    /// </summary>
    private static string[] Texts(RectTransform section) =>
        section.Transform.Children.Select(t => t.SceneObject.GetBehaviour<ShopPackItemElement>()!.QuantityLabel!.Text).ToArray();

    /// <summary>
    /// Lets a row pair any type with any kind. Mind the names: Type takes the enum, ContentType the
    /// number within it.
    /// </summary>
    private sealed class TestContent : AContentData
    {
        public TestContent(EContentType type, int kind, int quantity)
        {
            Type = type;
            ContentType = kind;
            Quantity = quantity;
        }
    }
}
