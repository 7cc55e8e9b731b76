/*
 * Checks the story panel of the home screen: which problems its bars offer, what it counts, and
 * what buying or finishing a problem does to it. Some tests buy through screen taps, while others
 * set the finished flags on the entities directly to reach a state quickly. A purchase starts a
 * cutscene that hides the interface, so code that reads the bars afterwards first waits for the
 * cutscene to end. Finishing a chapter reloads the home screen, after which the window has to be
 * looked up again.
 */
using Code.Meta.UI.Problems;
using Code.Meta.UI.Views;
using Content.Templates.Story;
using Engine.Ui;

namespace Game.Tests.PlayTests;

/// <summary>The home screen's story panel on the real game and content.</summary>
[Collection("Logger")]
public sealed class StoryPanelPlayTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static MetaContext Meta => Contexts.sharedInstance.meta;

    /// <summary>
    /// Kept between reads and looked up again once its scene object is no longer live, as after the
    /// reload between chapters. The lookup fails if the window cannot be found, so callers wait
    /// until the interface is back before they touch the bars.
    /// </summary>
    private ProblemsWindow? _window;

    // Found while the interface shows; a cutscene hides the whole interface while it plays.
    private ProblemBar[] Bars =>
        (_window is { SceneObject.IsLive: true } ? _window : _window = _world.Scenes.FindObject("ProblemsWindow")!.GetBehaviour<ProblemsWindow>()!).Items.ToArray();

    private static bool CutscenePlays => Meta.GetEntities().Any(e => e.isCutscene);

    /// <summary>
    /// The window holds five bars however few problems are open, and the unused ones are inactive.
    /// Their order is kept, so index 0 is the topmost offer in the list.
    /// </summary>
    private ProblemBar[] ShownBars => Bars.Where(b => b.SceneObject.ActiveSelf).ToArray();

    /// <summary>
    /// Single makes a missing or doubled label name fail here instead of reading the wrong text.
    /// </summary>
    private string Text(string name) =>
        _world.Scenes.FindObject(StoryPanelTemplate.PanelName)!.GetComponentsInChildren<Label>().Single(l => l.Name == name).Text;

    [Fact]
    public void A_new_game_shows_chapter_one_with_its_two_opening_problems_and_nothing_solved()
    {
        _world.StartToMainMenu();

        Assert.Equal(5, Bars.Length);
        Assert.Equal(new[] { "Mend the paddock fence", "Clear the path to the barn" }, ShownBars.Select(b => b.Description!.Text));
        Assert.Equal(new[] { "1", "1" }, ShownBars.Select(b => b.Price!.Text));
        Assert.Equal("Chapter 1", Text("Chapter"));
        Assert.Equal("0/8", Text("Count"));
        var ui = _world.Resolve<Code.Meta.UI.IUiService>();
        Assert.Equal(2, ui.GetHighlightObjects(StoryPanelTemplate.FirstProblemHighlightId).Length);
        Assert.Single(ui.GetHighlightObjects(StoryPanelTemplate.FirstProblemHighlightId + "-button"));
        Assert.Empty(_world.Errors);

        // The full panel of five bars stays clear of the title and the play button.
        var panel = _world.Scenes.FindObject(StoryPanelTemplate.PanelName)!.GetBehaviour<RectTransform>()!.GetScreenRect();
        var title = _world.Scenes.FindObject("Title")!.GetBehaviour<RectTransform>()!.GetScreenRect();
        var play = _world.Scenes.FindObject(global::Content.Scenes.MainMenuScene.PlayButtonName)!.GetBehaviour<RectTransform>()!.GetScreenRect();
        Assert.False(Overlap(panel, title), $"{panel} overlaps the title {title}");
        Assert.False(Overlap(panel, play), $"{panel} overlaps the play button {play}");
    }

    [Fact]
    public void Three_problems_on_five_bars_show_three_one_started_shows_two_in_the_same_update_and_three_of_eight_read_3_8()
    {
        _world.StartToMainMenu();
        Finish("MendTheFence");
        Finish("ClearThePath");
        _world.Frames(3);

        Assert.Equal(new[] { "Sweep out the old barn", "Fill the water trough", "Hang the farm gate again" }, ShownBars.Select(b => b.Description!.Text));
        Assert.Equal("2/8", Text("Count"));

        Finish("FillTheTrough");
        // One frame only: the bars and the count must both follow within the same update.
        _world.Frame();

        Assert.Equal(new[] { "Sweep out the old barn", "Hang the farm gate again" }, ShownBars.Select(b => b.Description!.Text));
        // The gate moves up from the third shown bar to the second. Its id must move with its
        // text, or a tap would buy a different problem from the one the bar describes.
        Assert.Equal(new[] { Meta.GetEntityWithProblemName("SweepTheBarn")!.Id, Meta.GetEntityWithProblemName("FixTheGate")!.Id }, ShownBars.Select(b => b.ProblemId));
        Assert.Equal("3/8", Text("Count"));
        var slider = _world.Scenes.FindObject("ProgressBar")!.GetBehaviour<Slider>()!;
        // Three solved of eight is 3 / 8 = 0.375, compared to five decimal places.
        Assert.Equal(0.375f, slider.Value, 5);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void Tapping_a_bar_buys_its_problem_with_the_horseshoes_of_a_new_game()
    {
        _world.StartToMainMenu();
        var horseshoes = Meta.GetEntities().Single(e => e.isStorage && e.hasHorseshoes);
        // The two opening problems cost 1 each, so buying one must leave 1.
        Assert.Equal(2, horseshoes.Horseshoes);

        TapSolve(ShownBars[0]);
        _world.Frames(2);
        Assert.True(Meta.GetEntityWithProblemName("MendTheFence")!.isFinished);
        // A hidden panel may be either not found or found but inactive in the hierarchy; both
        // count as hidden.
        Assert.False(_world.Scenes.FindObject(StoryPanelTemplate.PanelName)?.ActiveInHierarchy ?? false);
        _world.RunUntil(() => !CutscenePlays, "the cutscene to end");
        _world.Frame();

        Assert.True(_world.Scenes.FindObject(StoryPanelTemplate.PanelName)!.ActiveInHierarchy);
        Assert.Equal(1, horseshoes.Horseshoes);
        Assert.Equal(new[] { "Clear the path to the barn" }, ShownBars.Select(b => b.Description!.Text));
        Assert.Equal("1/8", Text("Count"));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void Buying_every_problem_of_chapter_one_by_taps_plays_each_cutscene_and_opens_chapter_two()
    {
        _world.StartToMainMenu();
        // Exactly the price of the eight problems together, since the balance must end at 0 below.
        // A changed price in chapter one means changing this number too.
        Meta.GetEntities().Single(e => e.isStorage && e.hasHorseshoes).ReplaceHorseshoes(16);

        for (int bought = 0; bought < 8; bought++)
        {
            // The order of the conditions matters: the bars are read only once no cutscene plays
            // and the panel can be found, because looking up the window while it is hidden would
            // fail.
            _world.RunUntil(() => !CutscenePlays && _world.Scenes.FindObject(StoryPanelTemplate.PanelName) != null && ShownBars.Length > 0, "a problem to buy");
            _world.RunUntilScreenHidden();
            // Buying the first shown bar needs no names: solved problems leave the list and the
            // next offer takes their place.
            TapSolve(ShownBars[0]);
            _world.Frames(3);
            PickALookIfAsked();
        }

        // The log keeps the line from the first start, so the second one marks the home screen
        // coming back for chapter two.
        _world.RunUntil(() => StartUpOrder.StateLines(_world.Lines).Count(l => l == "Main Menu State") == 2, "chapter two");
        _world.RunUntilScreenHidden();
        _world.RunUntilIntroWatched();

        Assert.Equal(new[] { "MainMenu", "Chapter_2" }, _world.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal(0, Meta.GetEntities().Single(e => e.isStorage && e.hasHorseshoes).Horseshoes);
        // Chapters are numbered from zero, so 0 is chapter one. The target check comes first
        // because Chapter follows that link.
        Assert.All(Meta.GetEntities().Where(e => e.isProblem && e.hasTargetUid && Chapter(e) == 0), p => Assert.True(p.isSolved));
        var horse = Meta.GetEntities().Single(e => e.isHorse && e.isCurrent && e.hasChoices);
        // PickALookIfAsked taps Choice_1, so the stored index is 1, and this is the only choice
        // chapter one leaves on the horse.
        Assert.Equal("PaintTheStable 1", string.Join(", ", horse.Choices.Select(c => $"{c.Id} {c.Choice}")));
        Assert.Empty(_world.Errors);
    }

    // A problem with a look choice holds the story until an option is tapped and selected.
    private void PickALookIfAsked()
    {
        // Waiting for the cutscene's end alone would never finish for a problem with a choice, as
        // it holds until an option is selected. Either event therefore ends the wait, and a
        // missing panel afterwards means that nothing was asked.
        _world.RunUntil(() => !CutscenePlays || ChoicePanel != null, "the cutscene to end or ask for a look");
        _world.Frames(2);
        var panel = ChoicePanel;
        if (panel == null) return;
        TapNamed(panel, "Choice_1");
        TapNamed(panel, ChoicePanelTemplate.SelectButtonName);
        _world.Frames(2);
    }

    private Engine.Scenes.SceneObject? ChoicePanel => _world.Scenes.FindObject(Code.Meta.UI.UIFactory.MetaUIFactory.ChoicePanel);

    /// <summary>
    /// Taps the middle of the object's screen rectangle, so the tap takes the way of a player's
    /// input and no handler is called directly.
    /// </summary>
    private void TapNamed(Engine.Scenes.SceneObject root, string name) =>
        _world.TapAt(root.GetComponentsInChildren<RectTransform>().Single(r => r.SceneObject!.Name == name).GetScreenRect().Center);

    private void TapSolve(ProblemBar bar) =>
        _world.TapAt(bar.Solve!.GetBehaviour<RectTransform>()!.GetScreenRect().Center);

    [Fact]
    public void A_bar_asks_to_solve_its_problem_at_its_price()
    {
        _world.StartToMainMenu();
        var bar = ShownBars[1];

        // No frame runs after this call, so the request is inspected as the bar made it, before a
        // system can act on it.
        bar.EmitSolveRequest();

        var request = Meta.GetEntities().Single(e => e.isProblemSolveRequest);
        Assert.True(request.isSuccess);
        Assert.Equal(Meta.GetEntityWithProblemName("ClearThePath")!.Id, request.TargetId);
        Assert.Equal(1, request.Horseshoes);
        Assert.Equal(1, request.HorseshoesCheck);
    }

    [Fact]
    public void Finishing_chapter_one_reloads_the_home_screen_with_chapter_two_s_scene()
    {
        _world.StartToMainMenu();
        // The matches are copied first, because Finish changes entities while the loop runs. A
        // target of 0 means no stage to climb to, so those problems are left out.
        foreach (var problem in Meta.GetEntities().Where(e => e.isProblem && e.TargetUid != 0).ToArray())
            if (Chapter(problem) == 0) Finish(problem.ProblemName);

        _world.RunUntil(() => StartUpOrder.StateLines(_world.Lines).Count(l => l == "Main Menu State") == 2, "the home screen again");
        _world.RunUntilScreenHidden();
        _world.RunUntilIntroWatched();
        _world.Frames(2);

        Assert.Equal(new[] { "MainMenu", "Chapter_2" }, _world.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("Chapter 2", Text("Chapter"));
        Assert.Equal("0/7", Text("Count"));
        Assert.Equal(new[] { "Clear the reeds from the pond", "Mend the little jetty" }, ShownBars.Select(b => b.Description!.Text));
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at X =
    /// 100 and one starting at 100 give 100 &lt; 100, which is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Climbs two links, from the problem to its stage and from the stage to its chapter, and
    /// returns the chapter's place in the queue, counted from zero.
    /// </summary>
    private static int Chapter(MetaEntity problem)
    {
        var stage = Meta.GetEntityWithUid(problem.TargetUid)!;
        return Meta.GetEntityWithUid(stage.TargetUid)!.NumberInQueue;
    }

    /// <summary>
    /// Sets the state a purchase leads to without a tap, a request or a payment. Finished and
    /// unfinished are separate flags, so both have to be switched; the game reacts in the frames
    /// that follow.
    /// </summary>
    private static void Finish(string problemName)
    {
        var problem = Meta.GetEntityWithProblemName(problemName)!;
        problem.isUnfinished = false;
        problem.isFinished = true;
    }
}
