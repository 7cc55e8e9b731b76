/*
 * Checks the rules that turn a resource's state into what a counter displays: its animation, its
 * number and the hearts text. The rules are called directly with values, so no contexts, container
 * or frame take part. Only the balance test needs a StorageService, to hold change records.
 */
using Code.Meta.Features.Storage;
using Code.Meta.Features.Storage.Counters;
using Code.Meta.Features.Storage.Service;

namespace Game.Tests.Meta;

public sealed class ResourceCounterTests
{
    /// <summary>
    /// The rows cross three counters with three reasons. A level win is silent on the core counter
    /// and has its own animation on both meta ones. A reward is special for meta coins only; meta
    /// horseshoes fall back to Punch.
    /// </summary>
    [Theory]
    [InlineData(ECounterKind.CoreCoins, EStorageValueChangedReason.Unknown, ECounterAnimation.Punch)]
    [InlineData(ECounterKind.CoreCoins, EStorageValueChangedReason.Reward, ECounterAnimation.Punch)]
    [InlineData(ECounterKind.CoreCoins, EStorageValueChangedReason.LevelWin, ECounterAnimation.None)]
    [InlineData(ECounterKind.MetaCoins, EStorageValueChangedReason.Unknown, ECounterAnimation.Punch)]
    [InlineData(ECounterKind.MetaCoins, EStorageValueChangedReason.LevelWin, ECounterAnimation.LevelReward)]
    [InlineData(ECounterKind.MetaCoins, EStorageValueChangedReason.Reward, ECounterAnimation.Reward)]
    [InlineData(ECounterKind.MetaHorseshoes, EStorageValueChangedReason.Unknown, ECounterAnimation.Punch)]
    [InlineData(ECounterKind.MetaHorseshoes, EStorageValueChangedReason.Reward, ECounterAnimation.Punch)]
    [InlineData(ECounterKind.MetaHorseshoes, EStorageValueChangedReason.LevelWin, ECounterAnimation.LevelReward)]
    public void Each_reason_of_a_change_plays_its_counters_animation(
        ECounterKind kind, EStorageValueChangedReason reason, ECounterAnimation animation) =>
        Assert.Equal(animation, CounterAnimations.For(kind, reason));

    [Fact]
    public void An_unknown_reason_or_counter_is_out_of_range()
    {
        // One argument is valid in each call, so the exception can only come from the other.
        Assert.Throws<ArgumentOutOfRangeException>(() => CounterAnimations.For(ECounterKind.MetaCoins, (EStorageValueChangedReason)9));
        Assert.Throws<ArgumentOutOfRangeException>(() => CounterAnimations.For((ECounterKind)9, EStorageValueChangedReason.Unknown));
    }

    /// <summary>
    /// A record holds the balance to show in place of the current one: with two records the text is
    /// 110, not 150. The loading screen silences the level win of the meta coins, yet the core
    /// counter still plays Punch for its single record. With no record the balance is shown as it
    /// is, even -3.
    /// </summary>
    [Theory]
    [InlineData(ECounterKind.MetaCoins, false, 0, 150, "150", ECounterAnimation.None)]
    [InlineData(ECounterKind.MetaCoins, false, 2, 150, "110", ECounterAnimation.LevelReward)]
    [InlineData(ECounterKind.MetaCoins, true, 2, 150, "110", ECounterAnimation.None)]
    [InlineData(ECounterKind.CoreCoins, true, 2, 150, "110", ECounterAnimation.None)]
    [InlineData(ECounterKind.CoreCoins, true, 1, -3, "250", ECounterAnimation.Punch)]
    [InlineData(ECounterKind.CoreCoins, false, 0, -3, "-3", ECounterAnimation.None)]
    public void A_counter_shows_its_balance_or_the_balance_before_the_newest_change(
        ECounterKind kind, bool loadingScreen, int records, int balance, string text, ECounterAnimation animation)
    {
        using var storage = new StorageService();
        // The two conditions add up, so two records means 250 first and 110 after it. The first
        // argument falls from 7 to 3, so picking the record with the largest one would fail here.
        if (records >= 1)
        {
            storage.AddCoinsRequest(7, 250, EStorageValueChangedReason.Unknown);
        }

        if (records >= 2)
        {
            storage.AddCoinsRequest(3, 110, EStorageValueChangedReason.LevelWin);
        }

        var state = CounterState.For(kind, balance, storage.CoinsChangeRequests, loadingScreen);

        Assert.Equal(text, state.Text);
        Assert.Equal(animation, state.Animation);
    }

    /// <summary>
    /// The first case that fits wins: persistent, then temporary, then full hearts, then the reload
    /// time. So a temporary boost hides "Full" even at maximum hearts. 75.5 seconds become 01:15
    /// with the fraction dropped, and negative times stop at 00:00.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f, true, 0f, "Full", "")]
    [InlineData(false, false, 0f, false, 9f, "", "00:09")]
    [InlineData(false, true, 75.5f, false, 9f, "", "01:15")]
    [InlineData(true, true, 75.5f, false, 9f, "Infinite", "")]
    [InlineData(false, true, -2f, true, 0f, "", "00:00")]
    [InlineData(false, false, 0f, false, -1f, "", "00:00")]
    public void The_hearts_description_or_timer_shows_infinity_the_time_left_or_full(
        bool persistent, bool temporary, float temporaryLeft, bool maxHearts, float reloading, string description, string timer)
    {
        var state = HeartsTimerState.For(persistent, temporary, temporaryLeft, maxHearts, reloading);

        // An empty expected text also means that the part is hidden, which saves two more columns
        // in the table.
        Assert.Equal(description.Length > 0, state.IsDescriptionShown);
        Assert.Equal(description, state.DescriptionText);
        Assert.Equal(timer.Length > 0, state.IsTimerShown);
        Assert.Equal(timer, state.TimerText);
    }
}
