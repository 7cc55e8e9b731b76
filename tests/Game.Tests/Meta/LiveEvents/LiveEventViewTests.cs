/*
 * Checks three views of the storm event and its rewards by setting values on the event service and
 * reading texts and active objects. The service is filled directly instead of by the systems that
 * normally drive it. Windows are opened through the window service and then stepped, while the
 * button is built from its template and put into the same scene. What a view asks for in return,
 * such as closing a window or collecting a reward, appears as a request entity in the shared
 * contexts.
 */
using Code.Common.Audio;
using Code.Common.GameEvents;
using Code.Common.GameEvents.Service;
using Code.Common.GameEvents.Window;
using Code.Common.StaticData;
using Code.Common.Windows;
using Code.Core.Features.Abilities;
using Code.Core.Features.RewardScreen;
using Code.Core.Features.RewardScreen.Views;
using Code.Meta.Features.Storage;
using Code.Meta.UI.GameEvents;
using Content.Templates.GameEvents;
using Content.Templates.Rewards;
using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Common;
using Game.Tests.Meta.Counters;
using Game.Tests.Common.Windows;
using R3;

namespace Game.Tests.Meta.LiveEvents;

/// <summary>The storm window, the storm button and the reward screen, built from the shipped templates.</summary>
[Collection("SharedContexts")]
public sealed class LiveEventViewTests : SharedContextsTestBase
{
    private readonly WindowWorld _windows = new();

    protected override void OnDispose() => _windows.Dispose();

    private IGameEventsService Events => _windows.World.Resolve<IGameEventsService>();

    private AudioController Audio => (AudioController)_windows.World.Resolve<IAudioController>();

    /// <summary>
    /// Reads the level from the mixer itself, so the tests see the effect on the sound and not
    /// merely a call to the controller.
    /// </summary>
    private float BackgroundVolume()
    {
        _windows.World.Resolve<IAudioMixerService>().GetMainAudioMixer().GetFloat(AudioController.BACKGROUND_VOLUME, out float volume);
        return volume;
    }

    // The service as the live-event systems leave it for a storm that has just started.
    private void RunningStorm(int progress = 1, bool updated = false)
    {
        Events.SetActivateEvent(EGameEvent.StormEvent, true);
        Events.SetRemainingTime(EGameEvent.StormEvent, 900f);
        Events.UpdateTask(EGameEvent.StormEvent, EGameEventTask.CompletedLevels, progress, 10, updated);
        // The number after the event is the reward's place, and the last one is the amount that a
        // tile shows with an x before it.
        Events.UpdateReward(EGameEvent.StormEvent, 1, EContentType.Resource, (int)EResourceType.Coins, 999);
        Events.UpdateReward(EGameEvent.StormEvent, 2, EContentType.Ability, (int)EAbilityType.Reveal, 9);
        Events.UpdateReward(EGameEvent.StormEvent, 3, EContentType.Ability, (int)EAbilityType.Mix, 9);
    }

    private StormEventWindow OpenStormWindow()
    {
        _windows.Service.Open(WindowId.StormEventWindow, null);
        // The window instance is fetched only after two steps, which give the opening time to
        // finish.
        _windows.World.Step(2);
        return (StormEventWindow)_windows.Instance(WindowId.StormEventWindow)!;
    }

    /// <summary>
    /// Tiles already marked for destruction can still be children of the container, so they are
    /// left out. Otherwise replaced rewards would be counted beside the new ones.
    /// </summary>
    private static string[] Tiles(StormEventWindow window) =>
        window.RewardsContainer!.Children
            .Where(t => !t.SceneObject.IsDestroyPending)
            .Select(t => t.SceneObject.GetBehaviour<GameEventRewardItemElementView>()!.CountText!.Text)
            .ToArray();

    [Fact]
    public void The_storm_window_shows_the_time_the_count_and_the_three_rewards_and_quiets_the_background()
    {
        RunningStorm();

        var window = OpenStormWindow();
        // The volume is compared only after this further time, so a gradual change has room to
        // reach its end.
        _windows.World.StepSeconds(0.6f);

        Assert.Equal("00:15:00", window.TimerText!.Text);
        Assert.Equal("1/10", window.CounterText!.Text);
        Assert.Equal(new[] { "x999", "x9", "x9" }, Tiles(window));
        Assert.Equal(IAudioController.OFF_VOLUME_LEVEL, BackgroundVolume());
    }

    [Fact]
    public void The_storm_window_follows_the_time_and_the_task_and_ignores_other_events()
    {
        RunningStorm();
        var window = OpenStormWindow();

        // The window's format has hours: 3725 s is 1 h, 2 min and 5 s. The button shows the same
        // time as 62:05.
        Events.SetRemainingTime(EGameEvent.StormEvent, 3725f);
        Events.UpdateTask(EGameEvent.StormEvent, EGameEventTask.CompletedLevels, 4, 10, true);
        // These updates for another event carry different numbers, so any of them reaching the
        // window would change a text or add a tile.
        Events.UpdateTask(EGameEvent.Unknown, EGameEventTask.CompletedLevels, 7, 8, true);
        Events.UpdateReward(EGameEvent.Unknown, 9, EContentType.Resource, (int)EResourceType.Coins, 5);
        Events.SetRemainingTime(EGameEvent.Unknown, 10f);
        _windows.World.Step();

        Assert.Equal("01:02:05", window.TimerText!.Text);
        Assert.Equal("4/10", window.CounterText!.Text);
        Assert.Equal(new[] { "x999", "x9", "x9" }, Tiles(window));
    }

    [Fact]
    public void The_end_of_the_storm_asks_to_close_the_window_and_its_end_restores_the_background()
    {
        RunningStorm();
        var window = OpenStormWindow();

        Events.SetActivateEvent(EGameEvent.StormEvent, false);

        Assert.Contains(Shared.meta.GetEntities(), e => e.isWindowRequest && e.isClose && e.WindowId == WindowId.StormEventWindow);
        // The end of the event only creates a close request, so the test closes the window itself
        // to reach the part that restores the sound.
        _windows.Service.Close(WindowId.StormEventWindow);
        _windows.World.StepSeconds(0.8f);
        Assert.False(Behaviour.IsAlive(window));
        Assert.Equal(IAudioController.ON_VOLUME_LEVEL, BackgroundVolume());
    }

    /// <summary>
    /// The service has received nothing, so the window must cope with its defaults: zero time, a
    /// goal of 10 and no tiles.
    /// </summary>
    [Fact]
    public void With_nothing_published_the_storm_window_shows_no_time_and_no_rewards()
    {
        var window = OpenStormWindow();

        Assert.Equal("00:00:00", window.TimerText!.Text);
        Assert.Equal("0/10", window.CounterText!.Text);
        Assert.Empty(Tiles(window));
    }

    // The button

    private StormEventButton Button(FakeLoadingScreen? loading = null)
    {
        // The button gets its services before its canvas joins the scene, and the step then lets
        // it start. Without that step its look would be read too early.
        var parent = new SceneObject("UI");
        parent.AddCanvas();
        var button = StormEventButtonTemplate.Build(parent);
        button.Construct(Events, loading ?? new FakeLoadingScreen());
        _windows.World.Scene.AddRootObject(parent);
        _windows.World.Step();
        return button;
    }

    /// <summary>
    /// Sums up the button as one text of its active parts in a fixed order, so a comparison also
    /// fails when a part is shown that should not be.
    /// </summary>
    private static string Look(StormEventButton button) =>
        !button.SceneObject.ActiveSelf ? "hidden"
        : string.Join(" ", new[]
        {
            button.Rays!.ActiveSelf ? "rays" : "",
            button.TimerText!.SceneObject.ActiveSelf ? button.TimerText.Text : "",
            button.StatusText!.SceneObject.ActiveSelf ? button.StatusText.Text : "",
            button.FinishParticles!.ActiveSelf ? "finish" : "",
            button.IncreaseParticlesHolder!.ActiveSelf ? "counter" : "",
        }.Where(part => part.Length > 0));

    /// <summary>
    /// Minutes are not wrapped into hours, so 3600 s reads 60:00. Fractions are cut off rather than
    /// rounded, so 59.9 s reads 00:59.
    /// </summary>
    [Theory]
    [InlineData(3725f, "62:05")]
    [InlineData(59.9f, "00:59")]
    [InlineData(3600f, "60:00")]
    public void The_button_shows_the_time_left_in_minutes_and_seconds(float left, string shown)
    {
        RunningStorm();
        var button = Button();

        Events.SetRemainingTime(EGameEvent.StormEvent, left);

        Assert.Equal(shown, Look(button));
    }

    [Fact]
    public void The_button_is_hidden_without_an_event_and_after_collection_and_finishes_without_a_tap()
    {
        // Built before the event exists, so each later look must come from a change the service
        // published. No step runs between a change and its check.
        var button = Button();
        Assert.Equal("hidden", Look(button));

        RunningStorm();
        Assert.Equal("15:00", Look(button));

        Events.SetFinished(EGameEvent.StormEvent, true);
        Assert.Equal("rays FINISHED finish", Look(button));

        Events.SetCollected(EGameEvent.StormEvent, true);
        Assert.Equal("hidden", Look(button));
    }

    /// <summary>
    /// The same tap has three outcomes depending on the event's state. Requests stay in the context
    /// because nothing processes them here, so the last check for a single one proves that a tap
    /// after collection adds nothing.
    /// </summary>
    [Fact]
    public void A_tap_opens_the_window_while_the_storm_runs_and_collects_once_it_is_finished()
    {
        RunningStorm();
        var button = Button();

        button.OnClickHandler();
        Assert.Single(Shared.meta.GetEntities(), e => e.isWindowRequest && e.isOpen && e.WindowId == WindowId.StormEventWindow);

        Events.SetFinished(EGameEvent.StormEvent, true);
        button.OnClickHandler();
        Assert.Single(Shared.meta.GetEntities(), e => e.isCollectRewardRequest && e.isGameEvent);

        Events.SetCollected(EGameEvent.StormEvent, true);
        button.OnClickHandler();
        Assert.Single(Shared.meta.GetEntities(), e => e.isCollectRewardRequest);
    }

    /// <summary>
    /// The effect waits for the moment the loading screen goes from visible to hidden. Opening the
    /// window uses it up, so a second hide, with the task's update still the same, must not play it
    /// again.
    /// </summary>
    [Fact]
    public void After_a_counted_level_the_counter_effect_plays_once_the_loading_screen_hides_until_the_window_opens()
    {
        RunningStorm(updated: true);
        var loading = new FakeLoadingScreen();
        loading.Visible = true;
        var button = Button(loading);
        Assert.Equal("15:00", Look(button));

        loading.Visible = false;
        Assert.Equal("15:00 counter", Look(button));

        button.OnClickHandler();
        Assert.Equal("15:00", Look(button));

        loading.Visible = true;
        loading.Visible = false;
        Assert.Equal("15:00", Look(button));
    }

    // The reward screen

    private static List<AContentData> Items(int coins) =>
        Enumerable.Range(1, coins).Select(i => (AContentData)new ResourceContentData(i, EResourceType.Coins)).ToList();

    /// <summary>
    /// The items travel to the window as serialized arguments, so these tests also cover that they
    /// survive being written and read back.
    /// </summary>
    private RewardWindow OpenRewards(List<AContentData> items)
    {
        _windows.Service.Open(WindowId.RewardScreen, items.SerializeWindowArguments());
        _windows.World.Step(2);
        return (RewardWindow)_windows.Instance(WindowId.RewardScreen)!;
    }

    /// <summary>
    /// The window has one holder per layout and only one may be active. Its element count comes
    /// first in the text, so a wrong layout fails even if the quantities are right.
    /// </summary>
    private static string Shown(RewardWindow window)
    {
        var holder = window.Holders.Single(h => h.SceneObject.ActiveSelf);
        return holder.ElementsCount + ": " + string.Join(" ", holder.Elements.Cast<RewardScreenItemElement>().Select(e => e.Quantity!.Text));
    }

    /// <summary>
    /// Each item's quantity equals its position, which makes order and cut visible in the text: of
    /// nine items, x8 and x9 are dropped and the layout for seven is used.
    /// </summary>
    [Theory]
    [InlineData(1, "1: x1")]
    [InlineData(3, "3: x1 x2 x3")]
    [InlineData(9, "7: x1 x2 x3 x4 x5 x6 x7")]
    public void The_reward_screen_shows_at_most_seven_items_in_order_in_the_layout_for_their_number(int count, string shown)
    {
        var window = OpenRewards(Items(count));

        Assert.Equal(shown, Shown(window));
    }

    [Fact]
    public void The_items_carry_the_icon_of_their_kind()
    {
        var window = OpenRewards([new ResourceContentData(999, EResourceType.Coins), new AbilityContentData(9, EAbilityType.Reveal)]);

        var elements = window.Holders.Single(h => h.ElementsCount == 2).Elements.Cast<RewardScreenItemElement>().ToArray();
        Assert.Equal("Coin icon", elements[0].Icon!.Sprite!.Name);
        Assert.Equal("Reveal icon", elements[1].Icon!.Sprite!.Name);
        Assert.Equal("x999", elements[0].Quantity!.Text);
    }

    /// <summary>
    /// With no items there is no layout to show, so the window itself creates the close request
    /// without a tap.
    /// </summary>
    [Fact]
    public void An_empty_reward_screen_asks_to_close_itself()
    {
        OpenRewards([]);

        Assert.Contains(Shared.meta.GetEntities(), e => e.isWindowRequest && e.isClose && e.WindowId == WindowId.RewardScreen);
    }

    /// <summary>
    /// Confetti comes with an ability's own burst, while resources and free abilities alone play
    /// nothing. The claim sound and the close request are expected in every row.
    /// </summary>
    [Theory]
    [InlineData(new[] { EContentType.Resource, EContentType.Ability, EContentType.Ability }, new[] { 1, 3, 2 }, "Confetti Mix Reveal")]
    [InlineData(new[] { EContentType.Ability }, new[] { 4 }, "Confetti Remove")]
    [InlineData(new[] { EContentType.Resource }, new[] { 1 }, "")]
    [InlineData(new[] { EContentType.FreeAbility }, new[] { 3 }, "")]
    public void Closing_the_reward_screen_plays_the_home_screen_bursts_of_the_abilities_received(EContentType[] types, int[] kinds, string played)
    {
        var home = new SceneObject("Home");
        home.AddCanvas();
        var animator = RewardTemplates.BuildAddAbilitiesAnimator(home);
        _windows.World.Scene.AddRootObject(home);
        var claimed = new List<string>();
        // Subscribed before the window opens, so the check also fails if another sound is invoked
        // while it opens.
        using var sounds = Audio.AudioInvoke.Subscribe(claimed.Add);
        var items = types.Zip(kinds, (type, kind) => (AContentData)(type switch
        {
            EContentType.Resource => new ResourceContentData(999, (EResourceType)kind),
            EContentType.FreeAbility => new FreeAbilityContentData(1, (EAbilityType)kind),
            _ => new AbilityContentData(9, (EAbilityType)kind),
        })).ToList();
        var window = OpenRewards(items);

        window.OnClickAction();

        // The names follow the order of this list and not the order in which the bursts began, so
        // the expected text is independent of the order of the items.
        var active = new[] { animator.ConfettiParticles!, animator.FreeParticles!, animator.MixParticles!, animator.RevealParticles!, animator.RemoveParticles! }
            .Where(p => p.ActiveSelf).Select(p => p.Name);
        Assert.Equal(played, string.Join(" ", active));
        Assert.Equal(new[] { IAudioController.CLAIM_REWARD }, claimed);
        Assert.Contains(Shared.meta.GetEntities(), e => e.isWindowRequest && e.isClose && e.WindowId == WindowId.RewardScreen);
    }
}
