/*
 * Drives the headless game from the main menu into the window that opens when horseshoes run out,
 * then buys each offer on each of its tabs by tapping. Each purchase is followed by a check for a
 * reward screen, which must be claimed and closed before the next offer can be tapped. What was
 * bought is collected along the way. At the end, products, view types and storage balances are
 * compared with the values read before the first tap.
 */
using Code.Common.Windows;
using Code.Core.Features.Abilities;
using Code.Core.Features.Shop;
using Code.Core.Features.Shop.Views;
using Code.Common.Windows.Tabs;
using Content.Templates.Shop;
using Content.Templates.Story;
using Engine.Scenes;
using Engine.Ui;

namespace Game.Tests.PlayTests;

/// <summary>The real game, headless: every product bought through taps in the window a player short of horseshoes meets.</summary>
[Collection("Logger")]
public sealed class ShopPlayTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Single throws unless exactly one storage entity matches, so a missing or doubled storage
    /// fails the test here instead of giving a wrong balance.
    /// </summary>
    private static MetaEntity Storage(Func<MetaEntity, bool> which) =>
        Contexts.sharedInstance.meta.GetEntities().Single(e => e.isStorage && which(e));

    /// <summary>
    /// A storage without the activations component counts as 0, but a type with no storage at all
    /// still throws inside Storage.
    /// </summary>
    private static int Activations(EAbilityType type) =>
        Storage(e => e.hasAbilityType && e.AbilityType == type) is { hasAbilityAvailableActivations: true } s ? s.AbilityAvailableActivations : 0;

    private WindowService Windows => (WindowService)_world.Resolve<IWindowService>();

    [Fact]
    public void Each_product_is_bought_through_its_own_offer_in_the_earn_more_horseshoes_window()
    {
        _world.StartToMainMenu();
        Storage(e => e.hasHorseshoes).ReplaceHorseshoes(0);
        // Starting balance for the sum at the end, where the nine coin grants add up to 15575.
        int coins = Storage(e => e.hasCoins).Coins;
        var abilities = new[] { EAbilityType.Free, EAbilityType.Mix, EAbilityType.Reveal, EAbilityType.Remove };
        // ToDictionary reads the counts at once, so later purchases cannot change this snapshot.
        var before = abilities.ToDictionary(a => a, Activations);
        _world.Frames(2);

        // Short of horseshoes, a problem's button opens the offers.
        _world.Tap(StoryPanelTemplate.SolveButtonName);
        _world.RunUntil(() => Windows.WindowsInstances[WindowId.EarnMoreHorseshoes] != null, "the offers to open");
        _world.Frames(30);
        var window = Windows.WindowsInstances[WindowId.EarnMoreHorseshoes]!.SceneObject;
        var tabs = window.GetComponentInChildren<TabPages>()!;

        var bought = new List<(string Product, Type View)>();
        foreach (var tab in tabs.Tabs)
        {
            TapOn(tab.Button);
            _world.Frames(2);
            Assert.True(tab.Page.ActiveSelf);
            foreach (var offer in tab.Page.GetComponentsInChildren<ShopElementView>())
            {
                Assert.Equal(ShopTemplates.TabOf(offer.ProductID), tab.Button.Name);
                TapOn(offer.PurchaseButton!);
                // This records the tap and the view's type; whether the product was granted shows
                // only in the balances below.
                bought.Add((offer.ProductID, offer.GetType()));
                ClaimWhatWasReceived();
            }
        }

        _world.Frames(3);
        // Both sides are sorted, so display order does not matter, yet a product missing or
        // offered twice still fails.
        Assert.Equal(IAPShopConfig.ProductIdsInOrder.Order(), bought.Select(b => b.Product).Order());
        Assert.Equal(typeof(SimpleShopPackView), bought.Single(b => b.Product == ProductIds.STARTER_PACK).View);
        Assert.Equal(typeof(UniqShopPackView), bought.Single(b => b.Product == ProductIds.PREMIUM_VALUE_BUNDLE).View);
        Assert.Equal(typeof(UniqShopPackView), bought.Single(b => b.Product == ProductIds.QUICK_BOOST_PACK).View);
        Assert.Equal(typeof(ShopNoADSElementView), bought.Single(b => b.Product == ProductIds.NO_ADS_IAP).View);
        Assert.All(bought.Where(b => b.Product.StartsWith("gold_pack_", StringComparison.Ordinal)), b => Assert.Equal(typeof(ShopElementResourcePackView), b.View));

        // Every coin of every product, every ability of the packs, and both boosters' two hours each.
        Assert.Equal(coins + 75 + 200 + 200 + 200 + 450 + 650 + 1800 + 4000 + 8000, Storage(e => e.hasCoins).Coins);
        Assert.Equal(before[EAbilityType.Reveal] + 4, Activations(EAbilityType.Reveal));
        Assert.Equal(before[EAbilityType.Mix] + 2, Activations(EAbilityType.Mix));
        Assert.Equal(before[EAbilityType.Remove] + 2, Activations(EAbilityType.Remove));
        Assert.Equal(before[EAbilityType.Free] + 1, Activations(EAbilityType.Free));
        var hearts = Storage(e => e.hasHearts);
        Assert.True(hearts.isInfinityUpgrade && hearts.isTemporary);
        // Both durations must add up: 2 * 7200 is 14400 seconds, with 10 seconds allowed for play
        // since the purchases. One booster replacing the other would leave at most 7200.
        Assert.InRange(hearts.UpgradeDuration, 2 * 7200f - 10f, 2 * 7200f);
        // No ads are shown anyway: the no-ads product grants nothing and says so; nothing else went wrong.
        Assert.Equal(["[Meta] TODO You buy NO ADS"], _world.Errors);
    }

    // A product that grants something shows it on the reward screen over the offers; its button takes the player back.
    private void ClaimWhatWasReceived()
    {
        _world.Frames(30);
        // A product that opens no reward screen, such as the no-ads one, ends here with nothing to
        // claim.
        if (Windows.WindowsInstances[WindowId.RewardScreen] is not { } screen) return;
        TapOn(screen.SceneObject.GetComponentsInChildren<Button>().Single(b => b.Name == "Claim"));
        _world.RunUntil(() => Windows.WindowsInstances[WindowId.RewardScreen] == null, "the reward screen to close");
    }

    /// <summary>
    /// The centre is computed at the moment of the call, so the part must already be in its place
    /// on screen.
    /// </summary>
    private void TapOn(Behaviour part) => _world.TapAt(part.SceneObject.GetBehaviour<RectTransform>()!.GetScreenRect().Center);
}
