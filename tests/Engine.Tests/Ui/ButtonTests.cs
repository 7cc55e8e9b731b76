/*
 * Checks how pointer presses and releases turn into button clicks, from the event system down to
 * the drawn tint. UiWorld supplies the scene, input and event system; its Frame call feeds one
 * pointer state and Tap a whole press and release. Handlers write to click lists, which the tests
 * compare afterwards. A click needs a press and a release over the same button, so most tests feed
 * at least two frames.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Engine.Tests.Ui;

public class ButtonTests
{
    /// <summary>
    /// Pointer y grows upwards while buttons are placed from the top left: on a screen 1920 high,
    /// 1820 lies 100 below the top, the middle of a 200 by 200 button at the corner. B begins at x
    /// 300, so its middle is 400.
    /// </summary>
    private static readonly Vector2 OnA = new(100, 1820);
    private static readonly Vector2 OnB = new(400, 1820);
    private static readonly Vector2 Outside = new(900, 100);

    private static (UiWorld World, Button A, List<string> Clicks, Button B) TwoButtons()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        var (a, clicks) = UiWorld.Button("A", canvas.Transform, 0, 0, 200, 200);
        var (b, _) = UiWorld.Button("B", canvas.Transform, 300, 0, 200, 200);
        // B also writes into A's list, so one list shows which button was clicked and in what
        // order.
        b.Clicked += () => clicks.Add("B");
        return (world, a, clicks, b);
    }

    [Fact]
    public void A_button_clicks_when_released_over_itself_not_when_pressed()
    {
        var (world, a, clicks, _) = TwoButtons();
        int observed = 0;
        using var subscription = a.OnClick.Subscribe(_ => observed++);

        world.Frame(OnA, down: true);
        Assert.Empty(clicks);
        Assert.True(a.IsPressed);
        // Holding the pointer down for another frame must not count as a second press or as a
        // click.
        world.Frame(OnA, down: true);
        world.Frame(OnA, down: false);

        Assert.Equal(new[] { "A" }, clicks);
        // The OnClick stream reports the same single click as the Clicked handlers.
        Assert.Equal(1, observed);
        Assert.False(a.IsPressed);
    }

    [Theory]
    [InlineData("A", "B")]
    [InlineData("A", "outside")]
    [InlineData("outside", "A")]
    public void Pressing_on_one_place_and_releasing_on_another_clicks_nothing(string pressOn, string releaseOn)
    {
        var (world, _, clicks, _) = TwoButtons();
        Vector2 At(string name) => name == "A" ? OnA : name == "B" ? OnB : Outside;

        world.Frame(At(pressOn), down: true);
        world.Frame(At(releaseOn), down: false);

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_disabled_takes_no_clicks_but_still_covers_what_is_beneath()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        var (_, underClicks) = UiWorld.Button("Under", canvas.Transform, 0, 0, 200, 200);
        // Made after Under on the same spot, so it lies on top and takes the pointer first.
        var (top, topClicks) = UiWorld.Button("Top", canvas.Transform, 0, 0, 200, 200);

        top.Interactable = false;
        world.Tap(OnA);
        // A click requested from code is ignored as well while the button is not interactable.
        top.Click();
        Assert.Empty(topClicks);
        Assert.Empty(underClicks);

        // A disabled button is no handler: the image it sits on still catches the tap.
        top.Interactable = true;
        top.Enabled = false;
        world.Tap(OnA);
        Assert.Empty(topClicks);
        Assert.Empty(underClicks);
    }

    [Fact]
    public void A_group_that_is_not_interactable_silences_every_button_under_it()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        var window = UiBuilder.CreateStretched("Window", canvas.Transform);
        var group = window.SceneObject.AddBehaviour(new CanvasGroup { Interactable = false });
        var (button, clicks) = UiWorld.Button("Ok", window.Transform, 0, 0, 200, 200);

        world.Tap(OnA);
        Assert.Empty(clicks);
        // The button's own flag was never changed; the answer comes from the group above it.
        Assert.False(button.IsInteractable());

        // The group is consulted again for the next tap, so switching it on needs no rebuilding of
        // the buttons.
        group.Interactable = true;
        world.Tap(OnA);
        Assert.Single(clicks);
    }

    [Fact]
    public void A_tap_on_a_button_s_label_clicks_the_button()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        var (button, clicks) = UiWorld.Button("Play", canvas.Transform, 0, 0, 200, 200);
        // The label is stretched over the whole button, so a tap anywhere on the button is also on
        // the label and must still reach the button.
        UiBuilder.CreateStretched("Text", button.Transform).SceneObject.AddBehaviour(new Label { Text = "Play" });

        world.Tap(OnA);

        Assert.Single(clicks);
    }

    [Fact]
    public void The_pressed_and_disabled_looks_tint_the_target_graphic()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        var (button, _) = UiWorld.Button("A", canvas.Transform, 0, 0, 200, 200);
        // Renders the world into a fresh recorder on each call and demands exactly one draw, so
        // the colour returned is certainly the button's.
        Color Drawn()
        {
            var painter = new RecordingPainter();
            new UiRenderer().Render(world.Scenes, painter, 1080, 1920);
            return Assert.Single(painter.Calls).Color;
        }

        world.Frame(OnA, down: true);
        Assert.Equal(button.Colors.Pressed, Drawn());
        world.Frame(OnA, down: false);
        Assert.Equal(Color.White, Drawn());
        button.Interactable = false;
        Assert.Equal(button.Colors.Disabled, Drawn());
        // Disabling the button component removes its tint even though Interactable is still false;
        // the image itself goes on being drawn, in plain white.
        button.Enabled = false;
        Assert.Equal(Color.White, Drawn());
    }

    [Fact]
    public void A_scripted_tap_through_the_host_presses_a_button()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas", width: 540, height: 960);
        var (_, clicks) = UiWorld.Button("A", canvas.Transform, 0, 0, 200, 200);
        var host = new Engine.Hosting.GameHost();
        var script = Engine.Hosting.Scripting.InputScript.Parse("2 tap 50 910\n");
        var device = new Engine.Input.ScriptedInputDevice();
        // The script player puts the tap into the device, the input phase passes the device on to
        // the world's input, and the event system then ticks with it.
        host.AddInputPhase(new Engine.Hosting.Scripting.ScriptPlayer(script, host, device, new NoCapture()));
        host.AddInputPhase(new Engine.Input.InputPhase(world.Input, device));
        host.FrameTicks.Add(world.Events);

        // These are frames 0 to 2. The tap scripted for frame 2 has only pressed by then; its
        // release comes in the fourth frame, and with it the click.
        for (int i = 0; i < 3; i++) host.RunFrame(1f / 60f);
        Assert.Empty(clicks);
        host.RunFrame(1f / 60f);
        Assert.Single(clicks);
    }

    /// <summary>
    /// The script player has to be given a screen capture, but a script with just a tap requests no
    /// screenshot, so this one does nothing.
    /// </summary>
    private sealed class NoCapture : Engine.Hosting.Scripting.IScreenCapture
    {
        public void RequestScreenshot(string path) { }
    }

    [Fact]
    public void A_throwing_click_handler_is_reported_and_later_handlers_of_the_frame_still_run()
    {
        var (world, a, clicks, _) = TwoButtons();
        // Added after the handler that logs "A", so that entry is already written when this one
        // throws. The error is collected, and the tap on B still works.
        a.Clicked += () => throw new InvalidOperationException("handler failed");

        world.Tap(OnA);
        world.Tap(OnB);

        Assert.Equal(new[] { "A", "B" }, clicks);
        Assert.Single(world.Errors);
    }

    [Fact]
    public void Destroying_a_button_ends_its_click_stream()
    {
        var (world, a, _, _) = TwoButtons();
        bool completed = false;
        // The second action is called when the stream completes, not for a click.
        a.OnClick.Subscribe(_ => { }, _ => completed = true);

        a.SceneObject.Destroy();
        world.Scenes.FlushDestroys();

        Assert.True(completed);
    }

    /// <summary>
    /// The release goes to the object that was pressed even if the pointer has left it; the
    /// position decides only whether a click follows.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_release_handler_on_the_pressed_object_hears_the_release_click_or_not(bool releaseOver)
    {
        var (world, a, clicks, _) = TwoButtons();
        var listener = a.SceneObject.AddBehaviour(new ReleaseListener());
        world.Frame(OnA, down: true);
        world.Frame(releaseOver ? OnA : Outside, down: false);
        Assert.Equal(1, listener.Releases);
        Assert.False(a.IsPressed);
        Assert.Equal(releaseOver ? 1 : 0, clicks.Count);
    }

    /// <summary>
    /// Sits on the same object as the button, which handles releases too, so it shows that one
    /// handler does not use up the event for the other.
    /// </summary>
    private sealed class ReleaseListener : Engine.Scenes.Behaviour, IPointerUpHandler
    {
        public int Releases { get; private set; }

        public void OnPointerUp(PointerEventData eventData) => Releases++;
    }
}
