/*
 * Buys problems through the real problems window and checks which look of each object is shown. A
 * problem's view holds a before and an after object, and Looks reads the two as a pair, so broken
 * is (true, false) and mended is (false, true). The first class runs one world per test and also
 * checks how landmarks hide from the camera; the second starts two worlds in turn on one save
 * folder to see that a purchase survives.
 */
using Code.Meta.UI.Problems;
using Content.Scenes;
using Content.Scenes.Chapters;
using Content.Templates.Story;
using Engine.Scenes;
using Engine.Ui;

namespace Game.Tests.PlayTests;

/// <summary>The chapter scene on the real game: buying problems swaps their broken looks for mended ones.</summary>
[Collection("Logger")]
public sealed class ChapterScenePlayTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static MetaContext Meta => Contexts.sharedInstance.meta;

    /// <summary>
    /// Covers a cutscene of any problem, so purchases made one after another can wait for the last
    /// film to end.
    /// </summary>
    private static bool CutscenePlays => Meta.GetEntities().Any(e => e.isCutscene);

    private Transform View(string problem) =>
        _world.Scenes.FindObject(ProblemViewBuilder.ViewPrefix + problem)?.Transform ?? throw new InvalidOperationException($"No view of {problem}");

    private (bool Before, bool After) Looks(string problem)
    {
        var view = View(problem);
        // ActiveInHierarchy also counts the parents, so a look whose container is switched off
        // reads as false even if its own flag is on.
        return (view.Find(ProblemViewBuilder.BeforeName)!.SceneObject.ActiveInHierarchy,
            view.Find(ProblemViewBuilder.ContentName + "/" + ProblemViewBuilder.AfterName)!.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Buys whichever problem the window lists first and returns only when it is solved and its
    /// cutscene is over, so calls can follow one another. It needs enough horseshoes in storage, or
    /// the wait for isSolved runs out.
    /// </summary>
    private void BuyFirstShownProblem()
    {
        _world.RunUntil(() => !CutscenePlays && _world.Scenes.FindObject(StoryPanelTemplate.PanelName) is { ActiveInHierarchy: true }, "a problem to buy");
        // A film fades back through the loading screen, which takes taps until it has gone.
        _world.RunUntilScreenHidden();
        var window = _world.Scenes.FindObject("ProblemsWindow")!.GetBehaviour<ProblemsWindow>()!;
        // Items may hold bars that are switched off, so the first active one is the first the
        // player sees.
        var bar = window.Items.First(b => b.SceneObject.ActiveSelf);
        // The id is read before the tap, because the window may refill its bars after a purchase
        // and this one could then show another problem.
        int problem = bar.ProblemId;
        _world.TapAt(bar.Solve!.GetBehaviour<RectTransform>()!.GetScreenRect().Center);
        _world.RunUntil(() => Meta.GetEntityWithId(problem) is { isSolved: true } && !CutscenePlays, "the cutscene to end");
        _world.Frames(2);
    }

    [Fact]
    public void Buying_the_first_problems_of_chapter_one_mends_their_objects_and_leaves_the_others_broken()
    {
        _world.StartToMainMenu();
        // Enough is put in storage to pay for the three purchases below, so the test does not
        // depend on the starting balance.
        Meta.GetEntities().Single(e => e.isStorage && e.hasHorseshoes).ReplaceHorseshoes(10);
        _world.Frames(2);

        Assert.Equal(new[] { "MainMenu", "Chapter_1" }, _world.Scenes.LoadedScenes.Select(s => s.Name));
        foreach (var problem in new[] { "MendTheFence", "ClearThePath", "SweepTheBarn", "FillTheTrough", "FixTheGate", "LightTheLantern" })
            Assert.True(Looks(problem) == (true, false), $"{problem} is not broken at the start: {Looks(problem)}");
        Assert.NotNull(_world.Scenes.FindObject(ChapterScene.HorseName));

        BuyFirstShownProblem();
        Assert.Equal((false, true), Looks("MendTheFence"));
        // The next problem must still be broken, which shows that one purchase changes one object
        // and not the whole scene.
        Assert.Equal((true, false), Looks("ClearThePath"));

        BuyFirstShownProblem();
        BuyFirstShownProblem();
        Assert.Equal((false, true), Looks("ClearThePath"));
        // The barn is swept clean: the dirt is gone and so is the broom, which only shows while it sweeps.
        Assert.Equal((false, false), Looks("SweepTheBarn"));
        Assert.Equal((true, false), Looks("FixTheGate"));
        Assert.True(Meta.GetEntityWithProblemName("SweepTheBarn")!.isSolved);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_standing_landmark_the_home_camera_stands_in_is_hidden_and_ground_patches_never_are()
    {
        _world.StartToMainMenu();
        var toggle = _world.Scenes.FindBehaviours<Code.Core.Cameras.Framing.DistanceBasedObjectToggle>().Single();
        var names = toggle.objectsToToggle.Select(o => o.Name).ToList();
        // Barn stands for the landmarks that may be hidden, Yard and Path for the ground that must
        // stay out of the list.
        Assert.Contains("Barn", names);
        Assert.DoesNotContain("Yard", names);
        Assert.DoesNotContain("Path", names);

        var barn = toggle.objectsToToggle.Single(o => o.Name == "Barn");
        var camera = Engine.Cameras.CameraQueries.FindMainCamera(_world.Scenes)!;
        // Kept so that the camera can be put back and the barn seen to return.
        var outside = camera.Transform.Position;
        // The centre of the barn's bounds is surely inside it. CheckObject is then called directly
        // with no frame between, so nothing else can move the camera before the check.
        camera.Transform.Position = toggle.GetObjectBounds(barn)!.Value.Center;
        toggle.CheckObject(barn);
        Assert.False(barn.ActiveSelf);
        camera.Transform.Position = outside;
        toggle.CheckObject(barn);
        Assert.True(barn.ActiveSelf);
    }
}

/// <summary>The chapter scene of a game started again on the save of an earlier one.</summary>
[Collection("Logger")]
public sealed class ChapterSceneRestartPlayTests : IDisposable
{
    /// <summary>
    /// Shared by both worlds of the test: the first writes its save here and the second loads it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("meadowgate-play-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Solved_problems_come_back_mended_after_a_restart()
    {
        // The first world must be disposed before the second is built, since both use the same
        // static Contexts and the same folder.
        using (var first = new GameWorld(_folder))
        {
            first.StartToMainMenu();
            // No horseshoes are added here, so the balance of a new game has to cover the first
            // problem.
            var bar = first.Scenes.FindObject("ProblemsWindow")!.GetBehaviour<ProblemsWindow>()!.Items.First(b => b.SceneObject.ActiveSelf);
            first.TapAt(bar.Solve!.GetBehaviour<RectTransform>()!.GetScreenRect().Center);
            // Waits only for the solved flag and not for the cutscene, so the save may be made
            // while the film still plays.
            first.RunUntil(() => Contexts.sharedInstance.meta.GetEntityWithProblemName("MendTheFence") is { isSolved: true }, "the fence to be mended");
            first.FocusLost();
            first.Frames(2);
        }

        using var again = new GameWorld(_folder);
        again.StartToMainMenu();
        again.Frames(3);

        // Looked up anew in the second world, as views from the first belong to a scene that is
        // gone.
        var view = again.Scenes.FindObject(ProblemViewBuilder.ViewPrefix + "MendTheFence")!.Transform;
        Assert.False(view.Find(ProblemViewBuilder.BeforeName)!.SceneObject.ActiveInHierarchy);
        Assert.True(view.Find(ProblemViewBuilder.ContentName + "/" + ProblemViewBuilder.AfterName)!.SceneObject.ActiveInHierarchy);
        Assert.Empty(again.Errors);
    }

}
