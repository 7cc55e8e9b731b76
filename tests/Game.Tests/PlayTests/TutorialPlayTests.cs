/*
 * Plays the first-launch tutorial in a GameWorld started with tutorials on, and judges it from
 * outside: by log lines, canvas state, the horseshoe balance, the saved tutorial file and the
 * entities in Contexts.sharedInstance. The tests start the world to the main menu first, because
 * that is where the tutorial begins, and then move it on with taps and frames. A tap shows its
 * effect only once frames have run, so checks that something did not happen come after a few
 * frames. xUnit builds a new instance for each test, which gives each one its own world.
 */
using Code.Common.Windows;
using Code.Infrastructure.Tutorial;
using Code.Meta.UI.Behaviours;
using Content.Scenes;
using Content.Templates.Hud;
using Content.Templates.Story;
using Content.Templates.Tutorial;

namespace Game.Tests.PlayTests;

[Collection("Logger")]
public sealed class TutorialPlayTests : IDisposable
{
    private readonly GameWorld _world = new(tutorials: true);

    public void Dispose() => _world.Dispose();

    private ITutorialService Tutorial => _world.Resolve<ITutorialService>();

    /// <summary>
    /// The cast is needed because CanvasRect is read from the concrete service. It must not be null
    /// here, so read this only once the tutorial has its canvas.
    /// </summary>
    private bool TutorialCanvasShown => ((TutorialService)Tutorial).CanvasRect!.SceneObject.ActiveSelf;

    private bool HelpOpen => _world.Resolve<IWindowService>().WindowsActiveStates[WindowId.HelpTutorial];

    /// <summary>
    /// Single throws unless exactly one storage holds horseshoes, so a missing or doubled storage
    /// fails the test instead of giving a wrong balance.
    /// </summary>
    private int Horseshoes => Contexts.sharedInstance.meta.GetEntities().Single(e => e.isStorage && e.hasHorseshoes).Horseshoes;

    [Fact]
    public void The_first_launch_leads_through_help_and_two_purchases_to_the_play_button_which_alone_takes_taps_then()
    {
        _world.StartToMainMenu();
        Assert.True(Tutorial.IsShowingTutorial);
        Assert.Contains(_world.Lines, l => l.EndsWith("Start tutorial: first-launch", StringComparison.Ordinal));
        Assert.True(_world.Scenes.FindObject(TutorialTemplates.PointerName)!.ActiveSelf);

        // Only the help button takes a tap at first.
        _world.Tap(MinibarTemplates.ShopButtonName);
        _world.Tap(StoryPanelTemplate.SolveButtonName);
        // Neither tap spent anything. This 2 is also the base for the loop below, which expects 2
        // - 1 = 1 after the first purchase and 2 - 2 = 0 after the second.
        Assert.Equal(2, Horseshoes);

        for (int purchase = 1; purchase <= 2; purchase++)
        {
            _world.Tap(TutorialTemplates.HelpButtonName);
            _world.Frames(2);
            Assert.True(HelpOpen);
            Assert.True(Tutorial.IsShowingTutorial);

            _world.Tap(StoryPanelTemplate.SolveButtonName);
            _world.RunUntil(() => Horseshoes == 2 - purchase, $"purchase {purchase} to be paid");
            // The purchase's cutscene runs with the interface locked and the tutorial's canvas hidden; the script goes on when it is back.
            _world.RunUntil(() => Contexts.sharedInstance.meta.GetEntities().Any(e => e.isDisableUi), "the cutscene to lock the interface");
            // The canvas is checked one frame after the lock flag changes, here and after the
            // unlock below, so that it has had a frame to follow the flag.
            _world.Frame();
            Assert.False(TutorialCanvasShown);
            // This wait works only after the one for the lock: before the cutscene starts there is
            // no lock either, and the condition would hold at once.
            _world.RunUntil(() => !Contexts.sharedInstance.meta.GetEntities().Any(e => e.isDisableUi), "the cutscene to end");
            _world.Frame();
            Assert.True(TutorialCanvasShown);
            _world.Frames(5);
        }

        _world.RunUntil(() => !Tutorial.IsShowingTutorial, "the tutorial to end");
        Assert.Contains(_world.Lines, l => l.EndsWith("End tutorial", StringComparison.Ordinal));
        // The same number as the chain entities that The_first_launch_fires_once_per_save counts
        // at the start.
        Assert.Equal(14, _world.Lines.Count(l => l.EndsWith("' is done", StringComparison.Ordinal)));
        // Read from disk, because the trigger entity is already in memory at launch and would
        // prove nothing about saving.
        var triggers = SaveFile.Entities(Path.Combine(_world.DataFolder, "tutorial.json"));
        Assert.Contains(triggers, e => e.TryGetValue("TutorialTrigger", out var t) && (string?)t == "first-launch-done");

        // The play button's rule stays: the help button and the bottom bar take no taps, the play button does.
        _world.Tap(TutorialTemplates.HelpButtonName);
        _world.Tap(MinibarTemplates.ShopButtonName);
        _world.Frames(2);
        Assert.False(HelpOpen);
        Assert.DoesNotContain(Contexts.sharedInstance.meta.GetEntities(), e => e.isWindowRequest);
        Assert.Empty(_world.Errors);
        // The counterpart of the two refused taps: it shows that input still works, so those were
        // held back by the rule and not by a dead interface.
        _world.Tap(MainMenuScene.PlayButtonName);
        _world.RunUntilState("Stage Loop State");
    }

    [Fact]
    public void The_open_help_card_takes_the_taps_on_it_and_draws_over_the_lesson_s_shade_and_pointer()
    {
        _world.StartToMainMenu();
        _world.Tap(TutorialTemplates.HelpButtonName);
        _world.Frames(30);
        Assert.True(HelpOpen);
        var help = ((WindowService)_world.Resolve<IWindowService>()).WindowsInstances[WindowId.HelpTutorial]!;

        // A tap on the card where the second, unlit problem lies under it buys nothing.
        var panel = help.SceneObject.Transform.Find("Panel")!.SceneObject.GetBehaviour<Engine.Ui.RectTransform>()!.GetScreenRect();
        // Intersects the solve buttons with the card's panel and keeps the first real overlap.
        // First throws when no button lies under the card, so the test can't pass without testing
        // anything.
        var under = _world.Scenes.FindBehaviours<Engine.Ui.Button>()
            .Where(b => b.SceneObject.Name == StoryPanelTemplate.SolveButtonName)
            .Select(b => b.SceneObject.GetBehaviour<Engine.Ui.RectTransform>()!.GetScreenRect())
            .Select(r => Overlap(r, panel))
            .First(r => r != null)!.Value;
        // Taps the middle of the overlap, not of the button, since the button's own centre may lie
        // outside the card.
        _world.TapAt(under.Center);
        _world.Frames(10);
        // The balance shows that nothing was paid, and the missing request that no purchase is
        // waiting to be paid.
        Assert.Equal(2, Horseshoes);
        Assert.DoesNotContain(Contexts.sharedInstance.meta.GetEntities(), e => e.isProblemSolveRequest);

        // The lit problem is a sliced panel: the highlight composes it with the nine-slice pass, its corners' radius named.
        var composition = _world.Scenes.FindBehaviours<SpriteRTComposerGPU>().Single().Target!;
        Assert.Contains(composition.Draws, d => d.Pass == 1 && d.Properties.GetVector(Engine.Rendering.BlitShader.PropertyToID("_Radius")).X > 0f);

        // The card sorts over the tutorial's canvas, the lesson's shade and pointer under it.
        Assert.True(SortingOf(help.SceneObject) > SortingOf(_world.Scenes.FindObject(TutorialTemplates.PointerName)!));
    }

    /// <summary>
    /// Gives the shared area of two rectangles, or null unless it is more than 4 wide and 4 high.
    /// With a spanning 0 to 100 and b 90 to 150 the width is 100 - 90 = 10; with b starting at 97
    /// it is 3 and gives null. Rectangles that are apart give a negative size and so null as well.
    /// </summary>
    private static Engine.Ui.Rect? Overlap(Engine.Ui.Rect a, Engine.Ui.Rect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float w = MathF.Min(a.XMax, b.XMax) - x, h = MathF.Min(a.YMax, b.YMax) - y;
        return w > 4f && h > 4f ? new Engine.Ui.Rect(x, y, w, h) : null;
    }

    // The order of the nearest canvas that sorts on its own.
    private static int SortingOf(Engine.Scenes.SceneObject obj)
    {
        // Climbs from the object to the root. A nested canvas without OverrideSorting is passed
        // over, because it sorts with its parent; a root canvas counts either way.
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetBehaviour<Engine.Ui.Canvas>() is { } canvas && (canvas.OverrideSorting || t.Parent == null)) return canvas.SortingOrder;
        throw new InvalidOperationException($"'{obj.Name}' is on no canvas");
    }

    [Fact]
    public void The_first_launch_fires_once_per_save()
    {
        _world.StartToMainMenu();
        Assert.True(Tutorial.IsShowingTutorial);
        Assert.Single(Contexts.sharedInstance.meta.GetEntities(), e => e.isTutorial);
        Assert.Equal(14, Contexts.sharedInstance.meta.GetEntities().Count(e => e.isTutorialChain));
        Assert.Single(Contexts.sharedInstance.meta.GetEntities(), e => e.hasTutorialTrigger && e.TutorialTrigger == "first-launch-done");
        // Leaves time for a second start to show up in the log before the lines are counted.
        _world.Frames(30);
        Assert.Single(_world.Lines, l => l.EndsWith("Start tutorial: first-launch", StringComparison.Ordinal));
    }
}
