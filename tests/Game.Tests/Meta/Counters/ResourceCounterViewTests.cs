/*
 * Follows the coin and horseshoe counters through the two things a change of balance sends them: a
 * record holding the balance before the change and its reason, and then the new balance itself.
 * The reason and the screen decide whether a counter punches, keeps its old number, or waits for a
 * screen to close and plays particles. Tests write to the storage service, open or close the fake
 * screens and advance time with CounterWorld, whose frames drive routines, particles and tweens.
 * Whatever animation ran on the home screen, the label must finish on the stored balance.
 */
using System.Numerics;
using Code.Common.Windows;
using Code.Core.Ui.Counters;
using Code.Meta.Features.Storage;
using Code.Meta.Features.Storage.Service;
using Code.Meta.UI.Counters;
using Content.Templates.Counters;
using Engine.Particles;
using Engine.Scenes;

namespace Game.Tests.Meta.Counters;

public sealed class ResourceCounterViewTests : IDisposable
{
    private readonly CounterWorld _world = new();

    /// <summary>
    /// Valid because this world is created without a storage and so owns a StorageService, whose
    /// values the tests can set.
    /// </summary>
    private StorageService Storage => (StorageService)_world.Storage;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The builders construct a view but leave Load to the test, so records and balances can be put
    /// in place before the counter wakes.
    /// </summary>
    private CoreCoinsUIView CoreCoins()
    {
        var view = CounterTemplates.BuildCoreCoinsCounter(_world.Canvas);
        view.Construct(_world.Storage, _world.Tweens);
        return view;
    }

    private MetaCoinsUIView MetaCoins()
    {
        var view = CounterTemplates.BuildMetaCoinsCounter(_world.Canvas);
        view.Construct(_world.Storage, _world.Loading, _world.Windows, _world.Tweens);
        return view;
    }

    private MetaHorseshoesUIView MetaHorseshoes()
    {
        var view = CounterTemplates.BuildMetaHorseshoesCounter(_world.Canvas);
        view.Construct(_world.Storage, _world.Loading, _world.Tweens);
        return view;
    }

    /// <summary>
    /// A missing or inactive object counts as not playing; otherwise one playing system anywhere
    /// beneath it is enough.
    /// </summary>
    private static bool IsPlaying(SceneObject? particles) =>
        particles is { ActiveSelf: true } && particles.GetComponentsInChildren<ParticleSystem>().Any(p => p.IsPlaying);

    [Fact]
    public void Without_records_each_counter_shows_its_balance_and_plays_nothing()
    {
        Storage.Coins.Value = 250;
        Storage.Horseshoes.Value = 7;
        var core = CoreCoins();
        var coins = MetaCoins();
        var horseshoes = MetaHorseshoes();
        _world.Load();
        _world.Frame();

        Assert.Equal(("250", "250", "7"), (core.CoinsCounter!.Text, coins.CoinsCounter!.Text, horseshoes.Counter!.Text));
        Assert.Equal(0, _world.Tweens.ActiveCount);
        Assert.False(coins.LevelRewardParticles!.ActiveSelf);
        Assert.False(coins.RewardScreenParticles!.ActiveSelf);
        Assert.False(horseshoes.LevelRewardParticles!.ActiveSelf);

        // With no record there is nothing to animate, so the labels change at once, without a
        // frame.
        Storage.Coins.Value = 300;
        Assert.Equal(("300", "300"), (core.CoinsCounter.Text, coins.CoinsCounter.Text));
    }

    [Fact]
    public void A_punch_scales_the_counter_to_one_point_two_and_back_twice_over_and_ends_on_the_balance()
    {
        Storage.Coins.Value = 250;
        var core = CoreCoins();
        _world.Load();

        // A purchase in the order the meta frame makes it: the record first, then the new balance.
        Storage.AddCoinsRequest(1, 250, EStorageValueChangedReason.Unknown);
        Assert.Equal("250", core.CoinsCounter!.Text);
        Storage.Coins.Value = 150;
        Assert.Equal("150", core.CoinsCounter.Text);

        // Samples the punch at about 0.15, 0.225 and 0.325 s: at the 1.2 peak, still enlarged,
        // then finished. The end scale is compared exactly, so no rounding remainder may be left
        // on the transform.
        _world.Run(0.15f);
        Assert.Equal(1.2f, core.Transform.LocalScale.X, 2);
        _world.Run(0.075f);
        Assert.InRange(core.Transform.LocalScale.X, 1.01f, 1.25f);
        _world.Run(0.1f);

        Assert.Equal(Vector3.One, core.Transform.LocalScale);
        Assert.False(core.IsPunching);
        Assert.Equal(0, _world.Tweens.ActiveCount);
        Assert.Equal("150", core.CoinsCounter.Text);
    }

    [Fact]
    public void A_punch_started_while_another_runs_stops_the_first_on_the_balance_before_it_starts()
    {
        Storage.Coins.Value = 400;
        var core = CoreCoins();
        _world.Load();
        core.StartPunchAnimation();
        _world.Run(0.1f);
        Assert.True(core.Transform.LocalScale.X > 1.05f);

        // The start value 999 matches no balance, so it would give itself away if it reached the
        // label.
        core.StartIncreaseAnimation(999, EStorageValueChangedReason.Reward);

        // The newer start value is shown for no frame: the running punch was stopped on the balance.
        Assert.Equal("400", core.CoinsCounter!.Text);
        Assert.Equal(Vector3.One, core.Transform.LocalScale);
        // One active tween means the first punch was really removed and does not run on beneath
        // the second.
        Assert.Equal(1, _world.Tweens.ActiveCount);
        // The first punch would have ended about 0.2 s after the second began. Still punching at
        // 0.25 s shows the second has its own clock, and at 0.35 s it is over.
        _world.Run(0.25f);
        Assert.True(core.IsPunching, "the second punch runs its own 0.3 s");
        _world.Run(0.1f);
        Assert.False(core.IsPunching);
        Assert.Equal("400", core.CoinsCounter.Text);
    }

    [Fact]
    public void After_a_won_level_the_level_screen_keeps_the_old_balance()
    {
        Storage.Coins.Value = 150;
        var core = CoreCoins();
        _world.Load();

        Storage.AddCoinsRequest(1, 150, EStorageValueChangedReason.LevelWin);
        Storage.Coins.Value = 190;
        // A full second passes so that a delayed animation or a late update to 190 would show up.
        _world.Run(1f);

        Assert.Equal("150", core.CoinsCounter!.Text);
        Assert.False(core.IsPunching);
    }

    [Fact]
    public void On_the_home_screen_a_level_reward_waits_for_the_loading_screen_plays_its_particles_and_ends_on_the_balance()
    {
        // The level was won with a reward of 40 coins on 150 and one horseshoe on 3; the home screen opens behind the loading screen.
        Storage.AddCoinsRequest(1, 150, EStorageValueChangedReason.LevelWin);
        Storage.AddHorseshoesRequest(2, 3, EStorageValueChangedReason.LevelWin);
        Storage.Coins.Value = 190;
        Storage.Horseshoes.Value = 4;
        // The counters are built after the records and new balances are in place, so the old 150
        // and 3 they show must come from the records.
        _world.Loading.Visible = true;
        var coins = MetaCoins();
        var horseshoes = MetaHorseshoes();
        _world.Load();
        _world.Run(1f);

        Assert.Equal(("150", "3"), (coins.CoinsCounter!.Text, horseshoes.Counter!.Text));
        Assert.False(coins.LevelRewardParticles!.ActiveSelf);
        Assert.False(horseshoes.LevelRewardParticles!.ActiveSelf);

        _world.Loading.Visible = false;
        // One frame after the loading screen goes, the particles already play while the labels
        // still hold the old numbers.
        _world.Frame();

        Assert.Equal(("150", "3"), (coins.CoinsCounter.Text, horseshoes.Counter.Text));
        Assert.True(IsPlaying(coins.LevelRewardParticles));
        Assert.True(IsPlaying(horseshoes.LevelRewardParticles));
        Assert.False(coins.RewardScreenParticles!.ActiveSelf);
        Assert.False(coins.IsPunching || horseshoes.IsPunching);

        // Long enough for the particles to finish, which is when the new balances appear.
        _world.Run(1.5f);
        Assert.False(IsPlaying(coins.LevelRewardParticles));
        Assert.Equal(("190", "4"), (coins.CoinsCounter.Text, horseshoes.Counter.Text));
    }

    /// <summary>
    /// Times are in seconds after the reward. A screen closed at 0.2 still leaves the half-second
    /// delay to run out; one closed at 1.0 starts the particles straight away.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.5f)]
    [InlineData(1.0f, 1.0f)]
    public void A_reward_plays_its_particles_half_a_second_later_or_when_the_reward_screen_closes_whichever_is_later(
        float closeAt, float particlesAt)
    {
        Storage.Coins.Value = 150;
        var coins = MetaCoins();
        _world.Load();
        _world.Windows.Open(WindowId.RewardScreen, null);

        Storage.AddCoinsRequest(1, 150, EStorageValueChangedReason.Reward);
        Storage.Coins.Value = 175;
        Assert.Equal("150", coins.CoinsCounter!.Text);

        _world.Run(closeAt);
        _world.Windows.Close(WindowId.RewardScreen);
        // Stops 0.05 s short of the expected start: 0.5 - 0.2 - 0.05 = 0.25 s in the first row. In
        // the second the result is negative, so no frame runs and the state is checked right at
        // the closing. The 0.1 s run further down then crosses the start.
        _world.Run(particlesAt - closeAt - 0.05f);
        Assert.False(coins.RewardScreenParticles!.ActiveSelf);
        Assert.Equal("150", coins.CoinsCounter.Text);

        _world.Run(0.1f);
        Assert.True(IsPlaying(coins.RewardScreenParticles));
        Assert.False(coins.LevelRewardParticles!.ActiveSelf);
        Assert.Equal("150", coins.CoinsCounter.Text);

        _world.Run(1.5f);
        Assert.False(IsPlaying(coins.RewardScreenParticles));
        Assert.Equal("175", coins.CoinsCounter.Text);
    }

    [Fact]
    public void A_reward_punches_the_horseshoes_and_a_later_change_during_the_level_particles_ends_on_the_balance()
    {
        Storage.Horseshoes.Value = 4;
        var horseshoes = MetaHorseshoes();
        _world.Load();

        Storage.AddHorseshoesRequest(1, 2, EStorageValueChangedReason.Reward);
        Assert.True(horseshoes.IsPunching);

        // Interrupts the punch with a level reward. The start values 2 and 3 both differ from the
        // stored 4, so the final text shows that the balance won.
        horseshoes.StartIncreaseAnimation(3, EStorageValueChangedReason.LevelWin);
        Assert.True(IsPlaying(horseshoes.LevelRewardParticles));
        _world.Run(2f);

        Assert.False(horseshoes.IsPunching);
        Assert.Equal("4", horseshoes.Counter!.Text);
    }

    [Fact]
    public void A_destroyed_counter_stops_following_the_storage_and_its_animations()
    {
        Storage.Coins.Value = 150;
        var coins = MetaCoins();
        _world.Load();
        _world.Windows.Open(WindowId.RewardScreen, null);
        // The open reward screen keeps this animation waiting, so the counter is destroyed with
        // work still pending.
        Storage.AddCoinsRequest(1, 100, EStorageValueChangedReason.Reward);

        coins.SceneObject.Destroy();
        _world.Frame();
        Storage.Coins.Value = 999;
        // Closing the screen and running a second gives a surviving wait its chance to act; no
        // routine or tween may remain, and 999 must not appear.
        _world.Windows.Close(WindowId.RewardScreen);
        _world.Run(1f);

        Assert.Equal("150", coins.CoinsCounter!.Text);
        Assert.Equal(0, _world.Scenes.Routines.Count);
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_counter_that_was_not_constructed_names_the_service_it_lacks()
    {
        var errors = new List<Exception>();
        // Set before Load, because the missing Construct call surfaces when the counter wakes and
        // the scene passes the exception to this handler.
        _world.Scenes.ExceptionHandler = errors.Add;
        CounterTemplates.BuildMetaCoinsCounter(_world.Canvas);
        _world.Load();

        var error = Assert.IsType<InvalidOperationException>(Assert.Single(errors));
        Assert.Contains("IStorageService", error.Message);
    }
}
