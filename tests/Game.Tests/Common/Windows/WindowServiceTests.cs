/*
 * Exercises the window service over real scenes: opening, closing, replacing, fading, failing, and
 * the request systems that drive it. Each test calls the service or runs a system, advances the
 * scene frame by frame, and then compares two views of a window: its active state, which changes
 * at once, and its instance, which lives on until the fade-out ends. Replace events are recorded
 * from construction onwards, so a test can also check what observers were told and in which order.
 * Frame counts matter here, since several tests stop one frame before a fade completes.
 */
using Code.Common.Windows;
using Code.Common.Windows.Systems;
using Engine.Reactive;
using Engine.Scenes;
using Game.Tests.Infrastructure.Loggers;
using Loggers;
using R3;

namespace Game.Tests.Common.Windows;

/// <summary>The shipped windows fade in over 0.2 s and out over 0.1 s; frames are 1/32 s.</summary>
[Collection("Logger")]
public sealed class WindowServiceTests : LoggerTestBase, IDisposable
{
    /// <summary>
    /// 0.2 s at 1/32 s a frame is 6.4 frames, so the fade completes in the seventh.
    /// </summary>
    private const int FadeIn = 7;
    /// <summary>
    /// 0.1 s is 3.2 frames, so the window is still there after three and gone after the fourth.
    /// </summary>
    private const int FadeOut = 4;

    private readonly WindowWorld _windows = new();
    /// <summary>
    /// Holds replace events in the order they arrive, including those whose old and new values are
    /// equal.
    /// </summary>
    private readonly List<DictionaryReplaceEvent<WindowId, bool>> _replaced = new();
    private readonly IDisposable _subscription;

    public WindowServiceTests()
    {
        Logger.Init(FullProfile());
        // The states are already filled when this subscribes, so the list starts empty and holds
        // only what later calls cause.
        _subscription = _windows.Service.WindowsActiveStates.ObserveReplace().Subscribe(_replaced.Add);
    }

    private WindowService Service => _windows.Service;

    [Fact]
    public void Every_window_starts_closed_in_ascending_order_of_its_id()
    {
        // Enum.GetValues sorts by unsigned value; the explicit sort by int would put a negative id
        // first. The comparison is ordered, so the order of insertion is checked too.
        Assert.Equal(Enum.GetValues<WindowId>().OrderBy(id => (int)id), Service.WindowsActiveStates.Keys);
        Assert.All(Service.WindowsActiveStates.Values, Assert.False);
        // Pins the number of ids, so adding or removing a WindowId means changing this count.
        Assert.Equal(13, Service.WindowsActiveStates.Count);
    }

    [Fact]
    public void Opening_makes_the_window_under_the_interface_root_and_fades_it_in_before_it_takes_input()
    {
        Service.Open(WindowId.PauseWindow, null);

        var window = _windows.Instance(WindowId.PauseWindow)!;
        Assert.True(_windows.IsActive(WindowId.PauseWindow));
        Assert.Equal(WindowId.PauseWindow, window.Id);
        Assert.Same(_windows.UIRoot.Transform, window.Transform.Parent);
        Assert.Equal(0f, WindowWorld.AlphaOf(window));
        // Stops one frame short of the full fade to show that input stays off until the very end.
        _windows.World.Step(FadeIn - 1);
        Assert.False(window.GetBehaviour<Engine.Ui.CanvasGroup>()!.Interactable);
        _windows.World.Step();
        Assert.Equal(1f, WindowWorld.AlphaOf(window));
        Assert.True(window.GetBehaviour<Engine.Ui.CanvasGroup>()!.Interactable);
        Assert.Empty(Console.Lines);
    }

    [Fact]
    public void Opening_an_open_window_replaces_it_at_once_and_it_stays_open()
    {
        Service.Open(WindowId.WinWindow, null);
        var first = _windows.Instance(WindowId.WinWindow)!;
        _windows.World.Step(FadeIn);

        Service.Open(WindowId.WinWindow, null);
        // One frame lets the replaced window leave the hierarchy; no fade-out is waited for, which
        // is what tells a replacement from a close.
        _windows.World.Step();

        var second = _windows.Instance(WindowId.WinWindow)!;
        Assert.NotSame(first, second);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.True(_windows.IsActive(WindowId.WinWindow));
        Assert.Single(_windows.UIRoot.Transform.Children);
    }

    [Fact]
    public void The_shop_window_is_never_opened_and_closing_it_only_says_again_that_it_is_closed()
    {
        Service.Open(WindowId.ShopWindow, null);

        Assert.False(_windows.IsActive(WindowId.ShopWindow));
        Assert.Null(_windows.Instance(WindowId.ShopWindow));
        Assert.Empty(_windows.UIRoot.Transform.Children);
        // The refused open raises no event at all, not even the repeated closed states that other
        // calls send.
        Assert.Empty(_replaced);

        Service.Close(WindowId.ShopWindow);
        // The event goes from false to false: closing writes the state again although nothing
        // changed.
        Assert.Contains(new DictionaryReplaceEvent<WindowId, bool>(WindowId.ShopWindow, false, false), _replaced);
    }

    [Fact]
    public void Closing_marks_the_window_closed_at_once_and_destroys_it_once_it_has_faded_out()
    {
        Service.Open(WindowId.LoseWindow, null);
        _windows.World.Step(FadeIn);
        var window = _windows.Instance(WindowId.LoseWindow)!;

        Service.Close(WindowId.LoseWindow);

        // The state is read before any frame runs, so it cannot depend on the fade.
        Assert.False(_windows.IsActive(WindowId.LoseWindow));
        _windows.World.Step(FadeOut - 1);
        Assert.False(window.SceneObject.IsDestroyed);
        // The bounds exclude both ends: after three of four frames the window must be partly
        // faded, neither untouched nor already invisible.
        Assert.InRange(WindowWorld.AlphaOf(window), 0.001f, 0.99f);
        _windows.World.Step();
        Assert.True(window.SceneObject.IsDestroyed);
        Assert.Null(_windows.Instance(WindowId.LoseWindow));
    }

    [Fact]
    public void A_close_during_the_fade_in_fades_out_from_where_it_stands()
    {
        Service.Open(WindowId.PauseWindow, null);
        var window = _windows.Instance(WindowId.PauseWindow)!;
        _windows.World.Step(2);
        float reached = WindowWorld.AlphaOf(window);

        Service.Close(WindowId.PauseWindow);
        _windows.World.Step();

        // The upper bound lies below the alpha reached in two frames, so a fade-out that first
        // jumped to full alpha would fail here.
        Assert.InRange(WindowWorld.AlphaOf(window), 0.01f, reached - 0.01f);
        _windows.World.Step(FadeOut);
        Assert.True(window.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_window_opened_again_while_it_fades_out_stays_when_the_old_fade_ends()
    {
        Service.Open(WindowId.PauseWindow, null);
        _windows.World.Step(FadeIn);
        Service.Close(WindowId.PauseWindow);
        _windows.World.Step(FadeOut - 1);

        // The old fade-out ends in the next frame, before the old window is gone.
        Service.Open(WindowId.PauseWindow, null);
        // The first of these frames ends the old fade. Its completion must affect only the old
        // window: if it cleared the entry for this id, the new instance would be lost from the
        // service.
        _windows.World.Step(FadeIn);

        var window = _windows.Instance(WindowId.PauseWindow);
        Assert.NotNull(window);
        Assert.False(window.SceneObject.IsDestroyed);
        Assert.Equal(1f, WindowWorld.AlphaOf(window));
        Assert.True(_windows.IsActive(WindowId.PauseWindow));
    }

    [Fact]
    public void A_window_destroyed_with_its_scene_is_reported_closed_by_the_next_call_for_any_window()
    {
        Service.Open(WindowId.PauseWindow, null);
        _windows.Instance(WindowId.PauseWindow)!.SceneObject.Destroy();
        _windows.World.Step();
        // The service does not notice the destruction by itself, so the state stays true until its
        // next call.
        Assert.True(_windows.IsActive(WindowId.PauseWindow));

        // The call names a different window on purpose: the check for destroyed instances covers
        // all entries, not just the one asked for.
        Service.Close(WindowId.HelpTutorial);

        Assert.False(_windows.IsActive(WindowId.PauseWindow));
        Assert.Null(_windows.Instance(WindowId.PauseWindow));
    }

    [Fact]
    public void Every_call_says_again_that_each_closed_window_is_closed()
    {
        Service.Open(WindowId.PauseWindow, null);

        // PauseWindow belongs to this set as well, because the closed states are repeated before
        // the window opens. Its events are therefore false to false, then false to true, the
        // latter being the last of all.
        var closedAgain = _replaced.Where(e => !e.OldValue && !e.NewValue).Select(e => e.Key).ToHashSet();
        Assert.Equal(Enum.GetValues<WindowId>().ToHashSet(), closedAgain);
        Assert.Equal(new DictionaryReplaceEvent<WindowId, bool>(WindowId.PauseWindow, false, true), _replaced[^1]);

        // Cleared so that the true to false event below can only come from CloseAll.
        _replaced.Clear();
        Service.CloseAll();
        Assert.Contains(new DictionaryReplaceEvent<WindowId, bool>(WindowId.PauseWindow, true, false), _replaced);
        Assert.All(Enum.GetValues<WindowId>(), id => Assert.False(_windows.IsActive(id)));
    }

    [Fact]
    public void Close_all_fades_out_every_open_window()
    {
        Service.Open(WindowId.PauseWindow, null);
        Service.Open(WindowId.CoreGameplaySettings, null);
        _windows.World.Step(FadeIn);

        Service.CloseAll();
        _windows.World.Step(FadeOut);

        Assert.Empty(_windows.UIRoot.Transform.Children);
        Assert.All(Enum.GetValues<WindowId>(), id => Assert.Null(_windows.Instance(id)));
    }

    [Fact]
    public void A_window_without_a_template_fails_with_the_static_data_error_and_is_not_open()
    {
        // The lookup fails before anything is created, so the checks below find neither an active
        // state nor a child under the root.
        var e = Assert.ThrowsAny<Exception>(() => Service.Open(WindowId.None, null));

        Assert.Equal("Template config for window None was not found", e.Message);
        Assert.False(_windows.IsActive(WindowId.None));
        Assert.Empty(_windows.UIRoot.Transform.Children);
    }

    [Fact]
    public void A_request_whose_window_fails_to_open_is_consumed_and_logged_once()
    {
        var contexts = new Contexts();
        var open = contexts.meta.CreateEntity().AddWindowId(WindowId.None).AddWindowArguments(null);
        open.isWindowRequest = true;
        open.isOpen = true;
        var system = new OpenWindowByRequestSystem(contexts.meta, Service);

        system.Execute();
        // The second run must find nothing to do: if the failed request were still pending, the
        // error would be logged twice and Assert.Single would fail.
        system.Execute();

        Assert.True(open.isDestructed);
        var (kind, text) = Assert.Single(Console.Lines);
        Assert.Equal("Exception", kind);
        Assert.Contains("Window None could not be opened", text);
        Assert.Contains("Template config for window None was not found", text);
    }

    [Fact]
    public void Requests_to_open_and_close_one_window_in_one_frame_end_with_it_closing_and_are_destructed()
    {
        var contexts = new Contexts();
        var open = contexts.meta.CreateEntity().AddWindowId(WindowId.PauseWindow).AddWindowArguments(null);
        open.isWindowRequest = true;
        open.isOpen = true;
        var close = contexts.meta.CreateEntity().AddWindowId(WindowId.PauseWindow);
        close.isWindowRequest = true;
        close.isClose = true;
        var systems = new Feature();
        systems.Add(new OpenWindowByRequestSystem(contexts.meta, Service));
        // Order decides the outcome: the close system runs after the open system, so it finds the
        // window just opened and starts closing it within the same Execute.
        systems.Add(new CloseWindowByRequestSystem(contexts.meta, Service));

        systems.Execute();

        Assert.True(open.isDestructed);
        Assert.True(close.isDestructed);
        Assert.False(_windows.IsActive(WindowId.PauseWindow));
        // Closed by state but still present, since the fade-out has only begun.
        Assert.NotNull(_windows.Instance(WindowId.PauseWindow));
        // Seven frames are more than the four a fade-out needs.
        _windows.World.Step(FadeIn);
        Assert.Empty(_windows.UIRoot.Transform.Children);
    }

    /// <summary>
    /// Hides the base method, and because the class lists IDisposable again, a call through the
    /// interface lands here. The base cleanup therefore has to be called explicitly. The
    /// subscription goes first, so nothing raised while the windows are torn down is recorded.
    /// </summary>
    public new void Dispose()
    {
        _subscription.Dispose();
        _windows.Dispose();
        base.Dispose();
    }
}
