/*
 * Builds the HUD's ability button template in a scene, binds it to an abilities service and checks
 * which state it picks, how that state looks and what a tap sends. A test writes entries with
 * Write, gets a live view from Button, and may then change single entries and read the view again,
 * so both the starting state and later updates are covered. LookOf folds the view into a Look
 * record, so one comparison covers clickability, colour and the four overlays. Taps are checked in
 * the shared game context, where a request appears as an entity.
 */
using Code.Common.StaticData;
using Code.Common.Windows.Buttons;
using Code.Core.Features.Abilities;
using Code.Core.Ui.HUD.CoreGameplay;
using Code.Infrastructure.View.Templates;
using Content.Templates.Hud;
using Engine.Rendering;
using Engine.Ui;
using Game.Tests.Common;
using Game.Tests.Meta;
using Game.Tests.Meta.Counters;

namespace Game.Tests.Core.Ui;

/// <summary>The shipped ability button in a live scene, following an abilities service the test writes.</summary>
[Collection("SharedContexts")]
public sealed class AbilityButtonViewTests : SharedContextsTestBase
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so neither the scene nor the
    /// service entries carry over from one case to the next.
    /// </summary>
    private readonly CounterWorld _world = new();
    private readonly AbilitiesService _abilities = new();

    protected override void OnDispose() => _world.Dispose();

    /// <summary>
    /// The rows pin down which entry wins. Infinity beats the lock, and a disabled entry beats
    /// activations and coins: "nothing to act on" has two activations and enough coins and still
    /// gives Blocked. At zero activations the coins decide between Coins and Disabled, which both
    /// show the price and differ in grey.
    /// </summary>
    public static TheoryData<string, EAbilityButtonState, Look> Looks => new()
    {
        // the service's entries, then the look they give
        { "infinite while locked", EAbilityButtonState.Infinity, new Look(Clickable: true, Grey: false, Infinity: true) },
        { "locked", EAbilityButtonState.Locked, new Look(Clickable: true, Grey: true, Padlock: true) },
        { "nothing to act on", EAbilityButtonState.Blocked, new Look(Clickable: false, Grey: true) },
        { "two activations and coins", EAbilityButtonState.Activations, new Look(Clickable: true, Grey: false, Counter: true) },
        { "no activations, coins enough", EAbilityButtonState.Coins, new Look(Clickable: true, Grey: false, Price: true) },
        { "no activations, too few coins", EAbilityButtonState.Disabled, new Look(Clickable: true, Grey: true, Price: true) },
        { "no entries yet", EAbilityButtonState.Disabled, new Look(Clickable: true, Grey: true, Price: true) },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_service_s_entries_choose_one_of_the_looks(string entries, EAbilityButtonState state, Look look)
    {
        Write(entries);
        var view = Button(EAbilityType.Mix);

        Assert.Equal(state, view.State.CurrentValue);
        Assert.Equal(look, LookOf(view));
    }

    /// <summary>
    /// Each step changes entries on a button that is already live, so the state has to follow the
    /// service. The disabled entry is written while infinity is still on, and it shows as the
    /// blocked look once infinity is taken away.
    /// </summary>
    [Fact]
    public void A_locked_ability_turns_to_its_price_when_unlocked_and_back_when_infinity_goes()
    {
        Write("locked");
        var view = Button(EAbilityType.Reveal);

        _abilities.AddUnlockAbilityState(EAbilityType.Reveal, true);
        _abilities.AddCanBuyAbilityState(EAbilityType.Reveal, true);
        Assert.Equal(EAbilityButtonState.Coins, view.State.CurrentValue);

        _abilities.AddInfinityAbility(EAbilityType.Reveal, true);
        Assert.Equal(EAbilityButtonState.Infinity, view.State.CurrentValue);

        _abilities.AddDisabledAbility(EAbilityType.Reveal, true);
        _abilities.AddInfinityAbility(EAbilityType.Reveal, false);
        Assert.Equal(new Look(Clickable: false, Grey: true), LookOf(view));
    }

    /// <summary>
    /// Follows one button from Activations through Coins to Disabled, checking the price colour at
    /// the last two stops.
    /// </summary>
    [Fact]
    public void Spent_activations_leave_the_price_in_black_and_too_few_coins_turn_it_red()
    {
        Write("two activations and coins");
        var view = Button(EAbilityType.Free);
        Assert.Equal("2", view.ActivationCounterView!.Counter!.Text);

        _abilities.AddAbilityActivations(EAbilityType.Free, 0);
        Assert.Equal(EAbilityButtonState.Coins, view.State.CurrentValue);
        Assert.Equal(AbilityCoinsPriceView.AvailableColor, view.CoinsPriceView!.Price!.Color);

        _abilities.AddCanBuyAbilityState(EAbilityType.Free, false);
        Assert.Equal(EAbilityButtonState.Disabled, view.State.CurrentValue);
        Assert.Equal(AbilityCoinsPriceView.UnavailableColor, view.CoinsPriceView.Price.Color);
        // The counter label keeps its last text: it still reads "2" although the activations went
        // to zero, because spending them changes the state and not this label.
        Assert.Equal("2", view.ActivationCounterView.Counter.Text);
    }

    /// <summary>
    /// No entries are written here, so price, icon and object name must come from the ability type
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(EAbilityType.Free, "<sprite=0> 50")]
    [InlineData(EAbilityType.Mix, "<sprite=0> 60")]
    [InlineData(EAbilityType.Reveal, "<sprite=0> 70")]
    [InlineData(EAbilityType.Remove, "<sprite=0> 80")]
    public void The_price_chip_shows_a_coin_and_the_price_and_the_icon_is_the_ability_s(EAbilityType type, string price)
    {
        var view = Button(type);

        Assert.Equal(price, view.CoinsPriceView!.Price!.Text);
        Assert.Equal("Sprites/Abilities/" + type, view.Icon!.Sprite!.Name);
        Assert.Equal(HudTemplates.ButtonName(type), view.SceneObject.Name);
    }

    /// <summary>
    /// Too few coins gives Disabled, which still takes taps, so the first click makes a request.
    /// The disabled entry then blocks the button and the second click must add nothing, which is
    /// why a single entity is expected after two clicks.
    /// </summary>
    [Fact]
    public void A_tap_asks_for_the_ability_also_while_it_cannot_be_paid_but_not_while_it_is_blocked()
    {
        Write("no activations, too few coins");
        var view = Button(EAbilityType.Remove);

        view.Button!.Click();
        _abilities.AddDisabledAbility(EAbilityType.Remove, true);
        view.Button.Click();

        var request = Assert.Single(Shared.game.GetEntities());
        Assert.True(request.isAbilityRequest);
        Assert.Equal(EAbilityType.Remove, request.AbilityType);
    }

    /// <summary>
    /// Writes the named situation for each ability in ButtonAbilities, so a test may pick whichever
    /// button it likes. The switch has no default: "no entries yet" matches no case and leaves the
    /// service empty, and a misspelt name would do the same.
    /// </summary>
    private void Write(string entries)
    {
        foreach (var type in HudTemplates.ButtonAbilities)
        {
            switch (entries)
            {
                case "infinite while locked":
                    _abilities.AddInfinityAbility(type, true);
                    _abilities.AddUnlockAbilityState(type, false);
                    break;
                case "locked":
                    _abilities.AddUnlockAbilityState(type, false);
                    _abilities.AddAbilityActivations(type, 0);
                    _abilities.AddDisabledAbility(type, false);
                    break;
                case "nothing to act on":
                    Unlocked(type, activations: 2, canBuy: true);
                    _abilities.AddDisabledAbility(type, true);
                    break;
                case "two activations and coins":
                    Unlocked(type, activations: 2, canBuy: true);
                    break;
                case "no activations, coins enough":
                    Unlocked(type, activations: 0, canBuy: true);
                    break;
                case "no activations, too few coins":
                    Unlocked(type, activations: 0, canBuy: false);
                    break;
            }
        }
    }

    /// <summary>
    /// Sets all five entries, with infinity and disabled off and the lock open, so that just the
    /// activations and the coins are left to choose the state.
    /// </summary>
    private void Unlocked(EAbilityType type, int activations, bool canBuy)
    {
        _abilities.AddInfinityAbility(type, false);
        _abilities.AddUnlockAbilityState(type, true);
        _abilities.AddDisabledAbility(type, false);
        _abilities.AddAbilityActivations(type, activations);
        _abilities.AddCanBuyAbilityState(type, canBuy);
    }

    /// <summary>
    /// Services are handed over by hand, and before Load and Frame bring the scene up, so entries
    /// written earlier already show in the view that is returned.
    /// </summary>
    private AbilityButtonView Button(EAbilityType type)
    {
        var view = HudTemplates.AbilityButton(_world.Canvas.Transform, type, default);
        view.Construct(_abilities,
            FakeOf<IStaticDataService>.Answering((nameof(IStaticDataService.GetAbilityIcon), args => "Sprites/Abilities/" + args[0])),
            new NamedSprites());
        view.SceneObject.GetBehaviour<SimpleButtonAnimator>()!.Construct(_world.Tweens);
        _world.Load();
        _world.Frame();
        return view;
    }

    /// <summary>
    /// Grey has no flag of its own on the view, so it is read as any background colour other than
    /// the template's own.
    /// </summary>
    private static Look LookOf(AbilityButtonView view) => new(
        Clickable: view.Button!.Enabled,
        Grey: view.Background!.Color != HudFace(view),
        Counter: view.ActivationCounterView!.SceneObject.ActiveSelf,
        Price: view.CoinsPriceView!.SceneObject.ActiveSelf,
        Infinity: view.InfinityView!.ActiveSelf,
        Padlock: view.LockView!.ActiveSelf);

    // The face's own colour is the white look.
    private static Color HudFace(AbilityButtonView view) =>
        HudTemplates.AbilityButton(new Engine.Scenes.SceneObject("probe").Transform, view.Type, default).Background!.Color;

    /// <summary>
    /// Record equality compares all six values at once. The overlays default to false, so a row
    /// names just the one it expects and still fails if another is showing.
    /// </summary>
    public sealed record Look(bool Clickable, bool Grey, bool Counter = false, bool Price = false, bool Infinity = false, bool Padlock = false);

    /// <summary>
    /// Names the sprite after the key it was asked for, which lets a test read the requested icon
    /// path back from the view.
    /// </summary>
    private sealed class NamedSprites : ISpriteProvider
    {
        public Sprite GetSprite(string key) => new(key);
    }
}
