/*
 * Plays one paint problem through three launches that share a data folder, to show that an
 * interrupted choice survives a stop. The first world opens the choice panel, pays for it and
 * loses focus with the panel open; the second finds the panel again, picks a paint and watches the
 * cutscene; the third checks that nothing is offered any more. Starting or disposing a GameWorld
 * resets the process-wide contexts, so what one launch knows of the last comes from the folder.
 * StoryPlay holds the steps that bring the story to the problem, and they need a world already at
 * the main menu.
 */
using Code.Meta.UI.Problems;
using Code.Meta.UI.UIFactory;
using Content.Scenes.Chapters;
using Content.Templates.Story;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Game.Tests.PlayTests;

/// <summary>A look choice left open when the game stopped is offered again on the next launch, paid for once.</summary>
[Collection("Logger")]
public sealed class ChoiceRestartPlayTests : IDisposable
{
    /// <summary>
    /// Owned by the test and not by a GameWorld: a world given a folder leaves it in place when
    /// disposed, which lets the next launch load it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("meadowgate-play-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Looked up on each use, because entities kept from one launch are gone once the next world
    /// resets the contexts.
    /// </summary>
    private static MetaContext Meta => Contexts.sharedInstance.meta;

    /// <summary>
    /// Single makes the read fail if the storage is missing or there are two of them.
    /// </summary>
    private static int Horseshoes => Meta.GetEntities().Single(e => e.isStorage && e.hasHorseshoes).Horseshoes;

    private static MetaEntity Stable => Meta.GetEntityWithProblemName(PaintOptions.StableProblem)!;

    private static SceneObject? Panel(GameWorld world) => world.Scenes.FindObject(MetaUIFactory.ChoicePanel);

    /// <summary>
    /// Searches below the given root only, so an object of the same name elsewhere on the screen is
    /// not hit. The tap itself runs two frames, press and release.
    /// </summary>
    private static void TapNamed(GameWorld world, SceneObject root, string name) =>
        world.TapAt(root.GetComponentsInChildren<RectTransform>().Single(r => r.SceneObject!.Name == name).GetScreenRect().Center);

    /// <param name="tapped">An option was tried before the stop, so the horse holds a look for the problem already.</param>
    /// <param name="unmarked">The save holds no waiting mark, as saves made before problems kept one.</param>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_stable_s_panel_open_at_a_stop_comes_back_at_the_next_launch_and_its_paint_is_picked_then(bool tapped, bool unmarked)
    {
        int paid;
        using (var first = new GameWorld(_folder))
        {
            first.StartToMainMenu();
            StoryPlay.FinishStages(first, 2);
            Meta.GetEntities().Single(e => e.isStorage && e.hasHorseshoes).ReplaceHorseshoes(10);
            first.Frames(3);
            StoryPlay.TapSolve(first, PaintOptions.StableProblem);
            first.RunUntil(() => Panel(first) != null, "the stable's choice panel");
            first.Frames(2);
            // Tries an option without pressing the select button, so the horse holds choice 2
            // while the problem is still unsolved.
            if (tapped) TapNamed(first, Panel(first)!, "Choice_2");
            if (unmarked) Stable.isWait = false;
            paid = Horseshoes;
            // The balance was set to 10 and solving cost 2, leaving 8; this also proves that the
            // payment came before the stop.
            Assert.Equal(8, paid);
            // Losing focus is what writes the save, so it has to come after the balance and the
            // wait mark have their final values.
            first.FocusLost();
            first.Frames(2);
        }

        using (var again = new GameWorld(_folder))
        {
            // These two waits stand in for StartToMainMenu, which would also wait for the
            // interface locks to go and so might not return while the choice is open.
            again.RunUntilState("Main Menu State");
            again.RunUntilScreenHidden();
            again.RunUntil(() => Panel(again) != null, "the stable's choice panel again");
            again.Frames(2);
            // Still 8: a second charge for the panel offered again would leave 6.
            Assert.Equal(paid, Horseshoes);
            Assert.True(Stable.isSolving);
            Assert.Contains(again.Lines, l => l.Contains("its choice is offered again", StringComparison.Ordinal));

            TapNamed(again, Panel(again)!, "Choice_1");
            TapNamed(again, Panel(again)!, ChoicePanelTemplate.SelectButtonName);
            // Solved alone is not enough; the interface lock must be gone too before the result is
            // read.
            again.RunUntil(() => Stable.isSolved && !Meta.GetEntities().Any(e => e.isDisableUi), "the cutscene to end");
            again.Frames(3);
            Assert.Equal(paid, Horseshoes);
            var horse = Meta.GetEntities().Single(e => e.isHorse && e.isCurrent);
            // One entry with value 1 is expected even when option 2 was tried before the stop, so
            // the final pick has to replace the earlier look and not be added beside it.
            Assert.Equal(1, Assert.Single(horse.Choices, c => c.Id == PaintOptions.StableProblem).Choice);
            var door = again.Scenes.FindObject(FarmyardChapter.PaintedDoorName)!.GetBehaviour<MeshRenderer>()!;
            Assert.Equal(PaintOptions.Stable[1].Color, door.Material.Color);
            Assert.Empty(again.Errors);
            // Saves the solved problem, which the third launch depends on.
            again.FocusLost();
            again.Frames(2);
        }

        using var third = new GameWorld(_folder);
        third.StartToMainMenu();
        // An absent panel proves something only after it has had time to open, hence the 30 extra
        // frames.
        third.Frames(30);
        Assert.Null(Panel(third));
        Assert.True(Stable.isSolved);
        Assert.DoesNotContain(third.Lines, l => l.Contains("offered again", StringComparison.Ordinal));
    }
}

/// <summary>Steps of the story a play test takes through the real home screen.</summary>
internal static class StoryPlay
{
    private static MetaContext Meta => Contexts.sharedInstance.meta;

    /// <summary>Finishes every problem of the current stage, <paramref name="stages"/> times, as if they were bought.</summary>
    public static void FinishStages(GameWorld world, int stages)
    {
        for (int s = 0; s < stages; s++)
        {
            // Kept to recognise the change below: the wait ends when the current stage is a
            // different entity from this one.
            var stage = Meta.GetEntities().Single(e => e.isChapterStage && e.isCurrent);
            // ToArray ends the query before the flags change, so the edits cannot disturb the
            // enumeration.
            foreach (var problem in Meta.GetEntities().Where(e => e.isProblem && e.hasTargetUid && e.TargetUid == stage.Uid).ToArray())
            {
                // The two flags are opposites and are switched together, or the problem would
                // count as both finished and unfinished.
                problem.isUnfinished = false;
                problem.isFinished = true;
            }

            world.RunUntil(() => !Meta.GetEntities().Single(e => e.isChapterStage && e.isCurrent).Equals(stage), "the next stage");
            world.Frames(3);
        }
    }

    /// <summary>Taps the solve button of the shown problem bar of that name.</summary>
    public static void TapSolve(GameWorld world, string problem)
    {
        var window = world.Scenes.FindObject("ProblemsWindow")!.GetBehaviour<ProblemsWindow>()!;
        // Hidden bars are left out first, so a bar that is not on show cannot match the problem or
        // break Single.
        var bar = window.Items.Where(b => b.SceneObject.ActiveSelf).Single(b => Meta.GetEntityWithId(b.ProblemId)?.ProblemName == problem);
        world.TapAt(bar.Solve!.GetBehaviour<RectTransform>()!.GetScreenRect().Center);
    }
}
