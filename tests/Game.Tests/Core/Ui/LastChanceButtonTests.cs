/*
 * Checks the lose window's last chance button: its state, its price, whether it is shown and what
 * a click requests. The button is put together by hand on bare scene objects, bound to an
 * abilities service through Init, and clicked by calling its handler directly. The unlock entry
 * stands for free room and the can-buy entry for enough coins.
 */
using Code.Core.Features.Abilities;
using Code.Core.Ui.HUD.CoreGameplay;
using Code.Core.Ui.Lose;
using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Common;

namespace Game.Tests.Core.Ui;

[Collection("SharedContexts")]
public sealed class LastChanceButtonTests : SharedContextsTestBase
{
    private readonly AbilitiesService _abilities = new();
    private readonly LastChanceButton _button;

    public LastChanceButtonTests()
    {
        var obj = new SceneObject("LastChance");
        var price = new SceneObject("Price").AddBehaviour(new Label());
        _button = obj.AddBehaviour(new LastChanceButton { Button = obj.AddBehaviour(new Button()), Price = price });
    }

    /// <summary>
    /// Missing room outranks missing coins: with neither, the state is NoSpace. NoSpace hides the
    /// button, while NoGold leaves it visible with the price in its own colour.
    /// </summary>
    [Theory]
    [InlineData(true, true, ELastChanceButtonVisualState.Available, true)]
    [InlineData(true, false, ELastChanceButtonVisualState.NoGold, false)]
    [InlineData(false, true, ELastChanceButtonVisualState.NoSpace, false)]
    [InlineData(false, false, ELastChanceButtonVisualState.NoSpace, false)]
    public void The_offer_follows_the_room_and_the_coins_and_only_a_usable_one_asks_for_last_chance(
        bool room, bool coins, ELastChanceButtonVisualState state, bool asks)
    {
        _abilities.AddUnlockAbilityState(EAbilityType.LastChance, room);
        _abilities.AddCanBuyAbilityState(EAbilityType.LastChance, coins);
        _button.Init(_abilities);

        // Calling the handler directly skips the Button behaviour, so the refusal in the NoGold
        // and NoSpace rows has to come from the handler.
        _button.OnClick();

        Assert.Equal(state, _button.State);
        Assert.Equal("50", _button.Price!.Text);
        Assert.Equal(state != ELastChanceButtonVisualState.NoSpace, _button.SceneObject.ActiveSelf);
        if (state == ELastChanceButtonVisualState.NoGold) Assert.Equal(LastChanceButton.NoGoldColor, _button.Price.Color);
        var requests = Shared.game.GetEntities().Where(e => e.isAbilityRequest).ToList();
        Assert.Equal(asks ? 1 : 0, requests.Count);
        if (asks)
        {
            var request = requests[0];
            Assert.True(request.isSuccess);
            Assert.Equal(50, request.Coins);
            Assert.Equal(EAbilityType.LastChance, request.AbilityType);
        }
    }

    /// <summary>
    /// The entry changes after Init and Init is not called again, so the button must be listening
    /// to the service to leave NoSpace and show itself.
    /// </summary>
    [Fact]
    public void A_cell_freed_while_the_window_is_open_brings_the_offer_back()
    {
        _abilities.AddUnlockAbilityState(EAbilityType.LastChance, false);
        _abilities.AddCanBuyAbilityState(EAbilityType.LastChance, true);
        _button.Init(_abilities);

        _abilities.AddUnlockAbilityState(EAbilityType.LastChance, true);

        Assert.Equal(ELastChanceButtonVisualState.Available, _button.State);
        Assert.True(_button.SceneObject.ActiveSelf);
    }
}
