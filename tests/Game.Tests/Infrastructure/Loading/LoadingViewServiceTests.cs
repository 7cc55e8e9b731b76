/*
 * Steps the loading screen frame by frame to pin down its fades, its states, its tap blocking and
 * the moment its promises resolve. ViewWorld supplies the clock, scenes and templates, while an
 * EventSystem over the same scenes tells whether the screen catches taps. Init has to come before
 * ShowScreen and HideScreen, which throw otherwise. A show takes 16 frames and a hide 32, and each
 * promise resolves one frame after its final state is set.
 */
using System.Numerics;
using Code.Common.Windows;
using Code.Infrastructure.Loading;
using Engine.Input;
using Engine.Promises;
using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Infrastructure.Loggers;
using Game.Tests.Infrastructure.View;
using Loggers;

namespace Game.Tests.Infrastructure.Loading;

/// <summary>The shipped loading screen on a fixed clock of 1/32 s: 16 frames are 0.5 s.</summary>
[Collection("Logger")]
public sealed class LoadingViewServiceTests : LoggerTestBase, IDisposable
{
    private const int HalfSecond = 16;

    private readonly ViewWorld _world = new();
    private readonly LoadingViewService _service;
    private readonly EventSystem _events;

    public LoadingViewServiceTests()
    {
        // The full profile lets all features and log types through, so the empty console in the
        // Init test means that nothing was logged.
        Logger.Init(FullProfile());
        _service = new LoadingViewService(_world.Instantiator, _world.StaticData, _world.Templates);
        _events = new EventSystem(_world.Scenes, new InputState());
    }

    /// <summary>
    /// Is null until Init has made the screen, so tests read it only after that call.
    /// </summary>
    private LoadingScreen Screen => _service.Screen!;

    private float Alpha => Screen.CanvasGroup.Alpha;

    private bool CoversTaps => _events.IsOverUi(new Vector2(270, 480));

    [Fact]
    public void Init_makes_one_hidden_screen_above_everything_that_survives_scene_loads_and_lets_taps_through()
    {
        _service.Init();
        _world.Step();

        Assert.Equal(ELoadingScreenState.Disabled, Screen.State.CurrentValue);
        Assert.False(_service.IsScreenVisible.CurrentValue);
        Assert.Equal((int)SortingOrder.LoadingScreen, Screen.GetBehaviour<Canvas>()!.SortingOrder);
        Assert.Equal(0f, Alpha);
        Assert.False(CoversTaps);
        Assert.Empty(Console.Lines);

        _world.Scenes.RegisterBuilder("Next", scene => scene.CreateObject("next"));
        _world.Scenes.LoadScene("Next");
        _world.Step(2);
        // The world's first scene is gone by now, yet the screen lives on and a second Init is
        // refused.
        Assert.False(_world.Scene.IsLoaded);
        Assert.True(Behaviour.IsAlive(Screen));
        Assert.Throws<InvalidOperationException>(() => _service.Init());
    }

    [Fact]
    public void A_shown_screen_is_fully_visible_half_a_second_later_and_ready_in_the_frame_that_sees_it()
    {
        _service.Init();
        _service.UpdateProgress(0.6f);

        var shown = _service.ShowScreen();

        Assert.True(_service.IsShowing);
        Assert.False(_service.IsReady);
        Assert.True(_service.IsScreenVisible.CurrentValue);
        // Showing resets the bar: the 0.6 set above is back to 0.
        Assert.Equal(0f, Screen.ProgressBar.Progress);
        Assert.True(CoversTaps);
        // 15 of 16 frames, or 15/32 s, leave the fade just short of its end.
        _world.Step(HalfSecond - 1);
        Assert.InRange(Alpha, 0.5f, 0.999f);
        Assert.Equal(ELoadingScreenState.FadeIn, Screen.State.CurrentValue);
        _world.Step();
        Assert.Equal(1f, Alpha);
        Assert.Equal(ELoadingScreenState.Enabled, Screen.State.CurrentValue);
        // The state is final in frame 16 but the promise resolves in frame 17, which is why other
        // tests step HalfSecond + 1 to reach a ready screen.
        Assert.Equal(PromiseState.Pending, shown.State);
        _world.Step();
        Assert.Equal(PromiseState.Resolved, shown.State);
        Assert.True(_service.IsReady);
    }

    [Fact]
    public void A_hidden_screen_stays_fully_visible_for_half_a_second_is_gone_after_one_and_then_lets_taps_through()
    {
        _service.Init();
        _service.ShowScreen();
        _world.Step(HalfSecond + 1);

        var hidden = _service.HideScreen();

        Assert.False(_service.IsShowing);
        Assert.False(_service.IsReady);
        Assert.Equal(1f, Screen.ProgressBar.Progress);
        // Counted from the hide, alpha holds at 1 up to frame 16, is partway down at frame 24 and
        // reaches 0 at frame 32; the promise follows at frame 33.
        _world.Step(HalfSecond);
        Assert.Equal(1f, Alpha);
        Assert.Equal(ELoadingScreenState.FadeOut, Screen.State.CurrentValue);
        _world.Step(HalfSecond / 2);
        Assert.InRange(Alpha, 0.01f, 0.99f);
        Assert.True(_service.IsScreenVisible.CurrentValue);
        Assert.True(CoversTaps);
        _world.Step(HalfSecond / 2);
        Assert.Equal(0f, Alpha);
        Assert.Equal(ELoadingScreenState.Disabled, Screen.State.CurrentValue);
        Assert.False(_service.IsScreenVisible.CurrentValue);
        Assert.False(CoversTaps);
        // The object stays active after the hide; the screen is out of the way through its alpha
        // and by letting taps pass.
        Assert.True(Screen.SceneObject.ActiveSelf);
        Assert.Equal(PromiseState.Pending, hidden.State);
        _world.Step();
        Assert.Equal(PromiseState.Resolved, hidden.State);
    }

    [Fact]
    public void Showing_a_shown_screen_passes_through_the_fade_in_again()
    {
        _service.Init();
        _service.ShowScreen();
        _world.Step(HalfSecond + 1);

        var again = _service.ShowScreen();

        // A repeated show does not resolve at once on a visible screen: readiness is lost and the
        // full 17 frames run again.
        Assert.False(_service.IsReady);
        Assert.Equal(ELoadingScreenState.FadeIn, Screen.State.CurrentValue);
        _world.Step(HalfSecond);
        Assert.Equal(PromiseState.Pending, again.State);
        _world.Step();
        Assert.Equal(PromiseState.Resolved, again.State);
        Assert.True(_service.IsReady);
    }

    [Fact]
    public void Neither_fade_stops_the_other_each_sets_its_own_final_state_and_the_screen_covers_taps_until_it_is_disabled()
    {
        _service.Init();
        var shown = _service.ShowScreen();
        _world.Step(HalfSecond / 2);

        // The hide starts at frame 8 of the show. At frame 16 the show still ends and sets Enabled
        // over the FadeOut state, and its promise resolves at 17. The next 22 steps lead to frame
        // 39, with the state unchanged; at frame 40, which is 8 + 32, the hide sets Disabled, and
        // its promise resolves at 41.
        var hidden = _service.HideScreen();
        _world.Step(HalfSecond / 2);

        Assert.Equal(ELoadingScreenState.Enabled, Screen.State.CurrentValue);
        _world.Step();
        Assert.Equal(PromiseState.Resolved, shown.State);
        _world.Step(HalfSecond + HalfSecond / 2 - 2);
        Assert.Equal(ELoadingScreenState.Enabled, Screen.State.CurrentValue);
        Assert.True(CoversTaps);
        _world.Step();
        Assert.Equal(ELoadingScreenState.Disabled, Screen.State.CurrentValue);
        Assert.False(CoversTaps);
        _world.Step();
        Assert.Equal(PromiseState.Resolved, hidden.State);
    }

    [Fact]
    public void Before_init_progress_is_ignored_and_showing_or_hiding_fails()
    {
        _service.UpdateProgress(0.5f);

        Assert.Throws<InvalidOperationException>(() => _service.ShowScreen());
        Assert.Throws<InvalidOperationException>(() => _service.HideScreen());
        Assert.False(_service.IsShowing);
    }

    /// <summary>
    /// Hides the base method, and because the class lists IDisposable again, xUnit's call through
    /// the interface lands here. The base call must stay, since it resets the process-wide logger.
    /// The service is disposed before the world it was built from.
    /// </summary>
    public new void Dispose()
    {
        _service.Dispose();
        _world.Dispose();
        base.Dispose();
    }
}
