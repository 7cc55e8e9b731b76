/*
 * Follows a chapter's intro through the first launch and across a restart. The chapter entity's
 * isSolving marks the intro as running and isCutsceneRequired marks it as still owed, while a
 * disable-UI entity keeps the interface locked. The first test watches these flags beside the
 * horse, the intro camera and the lesson's canvas; the second saves through a lost focus, reads
 * the save file and launches again on the same folder.
 */
using Code.Infrastructure.Tutorial;
using Content.Scenes;
using Content.Scenes.Chapters;
using Content.Templates.Story;
using Content.Templates.Tutorial;
using Engine.Cameras;

namespace Game.Tests.PlayTests;

/// <summary>A chapter's first visit opens with its intro, before the first-launch lesson; later visits go straight home.</summary>
[Collection("Logger")]
public sealed class ChapterIntroPlayTests : IDisposable
{
    /// <summary>
    /// Each test gets its own new folder, so the first world in it starts without a save; a second
    /// world on the same folder continues from the first one's.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("meadowgate-play-").FullName;

    /// <summary>
    /// Runs after the test body, when the using statements have already disposed the worlds that
    /// work in this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static MetaEntity Chapter => Contexts.sharedInstance.meta.GetEntities().Single(e => e.isChapter && e.isCurrent);

    private static bool Locked => Contexts.sharedInstance.meta.GetEntities().Any(e => e.isDisableUi);

    [Fact]
    public void The_first_launch_plays_the_intro_with_the_horse_walking_in_and_the_lesson_waits_for_its_end()
    {
        using (var world = new GameWorld(_folder, tutorials: true))
        {
            var tutorial = (TutorialService)world.Resolve<ITutorialService>();
            world.RunUntilState("Main Menu State");
            world.RunUntilScreenHidden();
            world.RunUntil(() => Chapter.isSolving, "the intro to start");
            world.Frames(2);

            var horse = world.Scenes.FindObject(ChapterScene.HorseName)!.Transform;
            var camera = world.Scenes.FindObject(ChapterIntro.CameraName)!;
            float startZ = horse.LocalPosition.Z;
            // The walk raises local Z up to 0, and the tenth of slack allows for the frames
            // already run since the intro began.
            Assert.True(startZ < ChapterIntro.WalkFrom * 0.9f, $"the horse starts away from its place: {startZ}");
            Assert.True(camera.GetBehaviour<Camera>()!.Enabled);
            Assert.True(Locked);
            Assert.False(tutorial.CanvasRect!.SceneObject.ActiveSelf);
            // The interface, the lesson's help button with it, is hidden while the intro plays.
            Assert.Null(world.Scenes.FindObject(TutorialTemplates.HelpButtonName));
            world.Frames(90);
            Assert.True(horse.LocalPosition.Z > startZ + 0.5f, "the horse walks in");
            Assert.False(tutorial.CanvasRect!.SceneObject.ActiveSelf);

            world.RunUntil(() => !Chapter.isSolving, "the intro to end");
            // The lock is waited for separately, since it may outlast the solving flag by some
            // frames.
            world.RunUntil(() => !Locked, "the interface to unlock");
            world.Frames(2);
            Assert.False(Chapter.isCutsceneRequired);
            Assert.Equal(0f, horse.LocalPosition.Z, 3);
            Assert.False(camera.GetBehaviour<Camera>()!.Enabled);
            Assert.True(tutorial.CanvasRect!.SceneObject.ActiveSelf);
            Assert.True(tutorial.IsShowingTutorial);
            Assert.True(world.Scenes.FindObject(TutorialTemplates.PointerName)!.ActiveSelf);

            // The lesson runs as it always has: its help button opens the help with the first problem to buy.
            world.Tap(TutorialTemplates.HelpButtonName);
            world.Frames(2);
            Assert.True(world.Resolve<Code.Common.Windows.IWindowService>().WindowsActiveStates[Code.Common.Windows.WindowId.HelpTutorial]);
            Assert.NotNull(world.Scenes.FindObject(StoryPanelTemplate.SolveButtonName));
            Assert.DoesNotContain(world.Lines, l => l.Contains("has no intro view", StringComparison.Ordinal));
            Assert.Empty(world.Errors);
        }
    }

    [Fact]
    public void The_intro_s_end_is_saved_so_the_next_launch_goes_straight_home()
    {
        using (var world = new GameWorld(_folder))
        {
            world.StartToMainMenu();
            Assert.False(Chapter.isCutsceneRequired);
            // Losing focus makes the game save; the frames after it let that finish before the
            // world is disposed and the file is read.
            world.FocusLost();
            world.Frames(2);
        }

        var chapters = SaveFile.Entities(Path.Combine(_folder, "meta-save.json")).Where(e => e.ContainsKey("Chapter")).ToList();
        Assert.Equal(3, chapters.Count);
        // A flag is stored by its key being present, so only chapters still owing an intro have
        // it. Queue numbers start at 0: the visited chapter 0 has lost the key, while 1 and 2 keep
        // it.
        Assert.Equal(new[] { 1, 2 }, chapters.Where(c => c.ContainsKey("CutsceneRequired")).Select(c => (int)c["NumberInQueue"]!).Order());

        using var again = new GameWorld(_folder);
        again.RunUntilState("Main Menu State");
        again.RunUntilScreenHidden();
        // Checked before every single frame, so even an intro that starts late or ends at once
        // within these 30 frames is caught.
        for (int i = 0; i < 30; i++)
        {
            Assert.False(Chapter.isSolving, "the intro plays once");
            again.Frame();
        }
    }
}
