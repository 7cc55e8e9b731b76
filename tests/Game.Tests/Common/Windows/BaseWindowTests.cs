/*
 * Covers the life of a BaseWindow: the fallback animator it gets when none is set, and the order
 * in which its hooks run. ViewWorld creates the windows and advances frames by Step, while a
 * shared journal list records callbacks and hooks so that their order can be compared in one
 * assert. RecordingWindow overrides the hooks to write to that journal.
 */
using Code.Common.Windows;
using Code.Common.Windows.Animators;
using Engine.Scenes;
using Game.Tests.Infrastructure.Loggers;
using Game.Tests.Infrastructure.View;
using Loggers;

namespace Game.Tests.Common.Windows;

[Collection("Logger")]
public sealed class BaseWindowTests : LoggerTestBase, IDisposable
{
    private readonly ViewWorld _world = new();
    private readonly List<string> _journal = new();

    public BaseWindowTests() => Logger.Init(FullProfile());

    [Fact]
    public void A_window_without_an_animator_warns_and_shows_and_hides_at_once()
    {
        var (obj, window) = _world.Create<BaseWindow>("window");
        var shown = 0;
        var hidden = 0;

        // Has to come before the subscriptions below, since Setup is what creates the fallback
        // animator they attach to.
        window.Setup(null);
        window.Animator!.OnShow += () => shown++;
        window.Animator.OnHide += () => hidden++;
        window.Show(() => _journal.Add("shown"));
        window.Close(() => _journal.Add("closed"));

        // No Step was made, so the callbacks and events counted here ran inside Show and Close
        // themselves.
        Assert.IsType<EmptyWindowAnimator>(window.Animator);
        Assert.Same(obj, window.Animator.SceneObject);
        Assert.Equal(("Warning", true), (Console.Lines[0].Kind, Console.Lines[0].Text.Contains("Window animator not setup")));
        Assert.Equal((1, 1), (shown, hidden));
        Assert.Equal(["shown", "closed"], _journal);
    }

    [Fact]
    public void The_hooks_run_on_wake_on_start_after_setup_and_show_and_on_destroy()
    {
        var template = new SceneTemplate("Recording", root => root.AddBehaviour(new RecordingWindow { Journal = _journal }));
        var window = _world.Instantiator.Instantiate<RecordingWindow>(template);

        window.Setup(null);
        window.Show(null);
        // Written by the test as a marker: it shows that initialize and subscribe wait for the
        // next step, even though the window has already been set up and shown.
        _journal.Add("shown");
        _world.Step();
        window.SceneObject.Destroy();
        _world.Step();

        Assert.Equal(["awake", "setup", "shown", "initialize", "subscribe", "unsubscribe"], _journal);
    }

    /// <summary>
    /// Listing IDisposable again on this class makes the interface call reach this method instead
    /// of the base one, so the world is released before the logger base cleans up.
    /// </summary>
    public new void Dispose()
    {
        _world.Dispose();
        base.Dispose();
    }

    private sealed class RecordingWindow : BaseWindow
    {
        public List<string> Journal { get; set; } = new();

        public override void Setup(object[]? args)
        {
            // Set before base.Setup, which would otherwise find no animator, log a warning and add
            // its own.
            Animator = SceneObject.AddBehaviour(new EmptyWindowAnimator());
            base.Setup(args);
            Journal.Add("setup");
        }

        protected override void OnAwake() => Journal.Add("awake");

        protected override void Initialize() => Journal.Add("initialize");

        protected override void SubscribeUpdates() => Journal.Add("subscribe");

        protected override void UnsubscribeUpdates() => Journal.Add("unsubscribe");
    }
}
