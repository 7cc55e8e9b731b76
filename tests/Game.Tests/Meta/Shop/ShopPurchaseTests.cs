/*
 * Buys products through the purchases service and checks the balances, the reward screen and the
 * log. PurchaseProduct logs at once and leaves requests, which the next Frame turns into balances.
 * The constructor sets up the logger, starts a new game and runs one frame, so each test begins
 * with zero balances, the products on offer and an empty console. The logger and the contexts are
 * shared, so cleaning up after each test matters.
 */
using Code.Common.Destruct;
using Code.Common.StaticData;
using Code.Common.Windows;
using Code.Core.Features.Abilities;
using Code.Core.Features.Shop;
using Code.Core.Features.Shop.Service;
using Code.Meta;
using Game.Tests.Common;
using Game.Tests.Infrastructure.Loggers;
using Loggers;
using R3;

namespace Game.Tests.Meta.Shop;

/// <summary>The product table granted through the meta feature: balances before and after, and the reward screen.</summary>
[Collection("SharedContexts")]
public sealed class ShopPurchaseTests : SharedContextsTestBase
{
    private readonly MetaWorld _meta = new(Shared);
    private readonly MetaFeature _feature;
    private readonly ProcessDestructedFeature _destruct;
    private readonly RecordingConsole _console = new();

    public ShopPurchaseTests()
    {
        // The logger outlives a test, so leftovers are cleared before this console is attached.
        // All this precedes the new game, so that setup writes to the recording console as well.
        Logger.Reset();
        Logger.UseConsole(_console);
        // Every feature and log type is switched on, so a line missing from the console was not
        // written, rather than filtered out.
        Logger.Init(new LoggerProfile("Full", ExportLoggerProfile.AllFlags<FeatureType>(), ExportLoggerProfile.AllFlags<LogType>(), false));
        _meta.CreateNewGame();
        _feature = _meta.Create<MetaFeature>();
        _destruct = _meta.Create<ProcessDestructedFeature>();
        _feature.Initialize();
        // The first frame puts the products on offer. Its lines are cleared next, so a test
        // compares only what its own purchase logs.
        Frame();
        _console.Lines.Clear();
    }

    protected override void OnDispose()
    {
        _meta.Dispose();
        // Without this, later tests would go on writing to the console of this one.
        Logger.Reset();
    }

    private IPurchasesService Purchases => _meta.Service<IPurchasesService>();

    private void Frame()
    {
        // No time passes in a frame, so infinite hearts stay at exactly 7200 seconds however many
        // frames a test runs.
        _meta.Time.Delta = 0f;
        _meta.Frame(_feature, _destruct);
    }

    private int Ability(EAbilityType type) =>
        _meta.Single(e => e.isStorage && e.hasAbilityType && e.AbilityType == type).AbilityAvailableActivations;

    // Coins, Free, Mix, Reveal, Remove, seconds of infinite hearts.
    private string Balances() =>
        $"{_meta.Coins.Coins} {Ability(EAbilityType.Free)} {Ability(EAbilityType.Mix)} {Ability(EAbilityType.Reveal)} {Ability(EAbilityType.Remove)} "
        + (_meta.HeartsStorage.hasUpgradeDuration ? _meta.HeartsStorage.UpgradeDuration : 0f);

    /// <summary>
    /// The columns of the second value are those of Balances. The quick boost pack gives one
    /// ability and one free ability of type 3, which add up to 2 Reveal. The hearts booster's
    /// quantity of 120 becomes 7200 seconds, 120 × 60. The no-ads product changes no balance, yet
    /// its reward screen opens with an empty list.
    /// </summary>
    [Theory]
    [InlineData(ProductIds.QUICK_BOOST_PACK, "75 0 0 2 0 0", "Resource 1 75, Ability 3 1, FreeAbility 3 1")]
    [InlineData(ProductIds.STARTER_PACK, "200 0 1 1 1 7200", "Resource 1 200, Ability 3 1, Ability 2 1, Ability 4 1, BoosterHearts 0 120")]
    [InlineData(ProductIds.PREMIUM_VALUE_BUNDLE, "200 1 1 1 1 7200", "Resource 1 200, Ability 3 1, Ability 2 1, Ability 4 1, Ability 1 1, BoosterHearts 0 120")]
    [InlineData(ProductIds.NO_ADS_IAP, "0 0 0 0 0 0", "")]
    [InlineData(ProductIds.GOLD_PACK_1, "200 0 0 0 0 0", "Resource 1 200")]
    [InlineData(ProductIds.GOLD_PACK_2, "450 0 0 0 0 0", "Resource 1 450")]
    [InlineData(ProductIds.GOLD_PACK_3, "650 0 0 0 0 0", "Resource 1 650")]
    [InlineData(ProductIds.GOLD_PACK_4, "1800 0 0 0 0 0", "Resource 1 1800")]
    [InlineData(ProductIds.GOLD_PACK_5, "4000 0 0 0 0 0", "Resource 1 4000")]
    [InlineData(ProductIds.GOLD_PACK_6, "8000 0 0 0 0 0", "Resource 1 8000")]
    public void A_purchase_grants_the_products_content_at_once_and_shows_it(string product, string after, string shown)
    {
        Assert.Equal("0 0 0 0 0 0", Balances());

        Purchases.PurchaseProduct(product);
        // One frame is enough to grant the balances. The second would reveal a grant made twice or
        // another reward screen, since exactly one is allowed.
        Frame();
        Frame();

        Assert.Equal(after, Balances());
        var screen = Assert.Single(_meta.Windows.Opened, w => w.Id == WindowId.RewardScreen);
        Assert.Equal(shown, string.Join(", ", screen.Args!.Cast<AContentData>().Select(i => $"{i.Type} {i.ContentType} {i.Quantity}")));
    }

    [Fact]
    public void The_quick_boost_pack_logs_each_item_as_it_is_granted()
    {
        // No frame runs here: the lines come from the purchase call itself, in the order of the
        // pack's items.
        Purchases.PurchaseProduct(ProductIds.QUICK_BOOST_PACK);

        Assert.Equal(
            new[] { ("Log", "[Meta] You buy 75 Coins"), ("Log", "[Meta] You buy 1 Reveal"), ("Log", "[Meta] You buy free 1 Reveal") },
            _console.Lines);
    }

    [Fact]
    public void The_no_ads_product_grants_nothing_and_logs_one_error()
    {
        Purchases.PurchaseProduct(ProductIds.NO_ADS_IAP);

        Assert.Equal(new[] { ("Error", "[Meta] TODO You buy NO ADS") }, _console.Lines);
        // Without a frame nothing could have removed a request, so finding none means that none
        // was made.
        Assert.DoesNotContain(Shared.meta.GetEntities(), e => e.isChangeRequest || e.isUpgradeRequest);
    }

    [Fact]
    public void An_unknown_product_does_nothing_and_logs_nothing()
    {
        Purchases.PurchaseProduct("gold_pack_7");
        Frame();

        Assert.Empty(_console.Lines);
        Assert.Equal("0 0 0 0 0 0", Balances());
        // Differs from the no-ads product, which grants nothing either but still opens the screen.
        Assert.Empty(_meta.Windows.Opened);
    }

    [Fact]
    public void Two_starter_packs_stack_their_hearts_boosters()
    {
        Purchases.PurchaseProduct(ProductIds.STARTER_PACK);
        Purchases.PurchaseProduct(ProductIds.STARTER_PACK);
        Frame();

        // Both packs are handled in one frame, and the second booster adds to the first: 7200 +
        // 7200 = 14400, not a restart at 7200. The coins add up likewise, 2 × 200.
        Assert.Equal(14400f, _meta.HeartsStorage.UpgradeDuration);
        Assert.Equal(400, _meta.Coins.Coins);
    }

    [Fact]
    public void The_ten_products_are_on_offer_after_the_first_frame_and_later_frames_change_nothing()
    {
        // Listening starts after the constructor's frame, so the ten first additions are not
        // heard. Writing an existing key again would be reported as a replacement, so an empty
        // list means the later frames did not touch the table.
        var heard = new List<string>();
        using var added = Purchases.ProductActiveState.ObserveAdd().Subscribe(e => heard.Add(e.Key));
        using var replaced = Purchases.ProductActiveState.ObserveReplace().Subscribe(e => heard.Add("again " + e.Key));

        Frame();
        Frame();

        Assert.Equal(10, Purchases.ProductActiveState.Count);
        Assert.All(Purchases.ProductActiveState.Values, Assert.True);
        // The sequences are compared in order, so both the offer and the config data must list the
        // products as ProductIdsInOrder does.
        Assert.Equal(IAPShopConfig.ProductIdsInOrder, Purchases.ProductActiveState.Keys);
        Assert.Equal(IAPShopConfig.ProductIdsInOrder, IAPShopConfig.Data.Keys);
        Assert.Empty(heard);
        // Each product also has one active entity with an id, and none of them is still waiting to
        // be saved.
        Assert.Equal(10, _meta.Count(e => e.isShopProduct && e.isActive && e.hasId && !e.isRequireSave));
    }
}
