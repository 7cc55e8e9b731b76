/*
 * Plays the early levels with tutorials switched on and checks pointers, hints, saved triggers and
 * the gift given after the fifth level. The constructor writes a tutorial save into a temporary
 * folder and then starts a GameWorld on it; Restart replaces that world with a new one on the same
 * folder, so progress passes between them only through the save files. Tests move through levels
 * with WinStage, which repeats TapBestBlock until the log shows another win. Checks combine the
 * tutorial service, the shared entity contexts, the game's log lines and the JSON saves.
 */
using System.Numerics;
using Code.Infrastructure.Tutorial;
using Code.Meta.Features.Tutorial.Systems;
using Engine.Mathematics;
using Engine.Storage;

namespace Game.Tests.PlayTests;

/// <summary>
/// The first levels on a fresh save whose first-launch lesson is behind it, each with its own lesson, played through the
/// real headless game by tapping board cells found through the level's camera.
/// </summary>
[Collection("Logger")]
public sealed class LessonPlayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("meadowgate-lessons-").FullName;
    /// <summary>
    /// Not readonly, because Restart swaps it; objects taken from the old world must not be used
    /// after that.
    /// </summary>
    private GameWorld _world;

    public LessonPlayTests()
    {
        // The save has to be on disk before the world starts, or the game would begin with the
        // first-launch lesson still open.
        WriteLessonsAfterFirstLaunch(_folder);
        _world = new GameWorld(_folder, tutorials: true);
    }

    public void Dispose()
    {
        // The world goes first, since it works on files in the folder that is deleted next.
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static GameContext Game => Contexts.sharedInstance.game;

    private ITutorialService Tutorial => _world.Resolve<ITutorialService>();

    /// <summary>
    /// The cast reaches Pointer, which the tests read from the concrete service; the pointer must
    /// already exist when this is called.
    /// </summary>
    private bool PointerShown => ((TutorialService)Tutorial).Pointer!.SceneObject.ActiveSelf;

    /// <summary>
    /// Null when there is no hint object, no HintBehaviour on it or no text, so
    /// Assert.Null(HintText) covers each of these as "no hint".
    /// </summary>
    private string? HintText =>
        ((TutorialService)Tutorial).Hint?.GetBehaviour<Code.Core.Features.Hints.HintBehaviour>()?.Text?.Text;

    [Fact]
    public void The_first_levels_show_their_pointers_and_hints_once_and_each_trigger_is_saved_done()
    {
        // Level 1: the pointer on cell (1, 1) and the row-of-three hint, until the first served tap.
        _world.StartToMainMenu();
        // A level's lesson must not be running yet on the home screen.
        Assert.False(Tutorial.IsShowingTutorial);
        _world.PlayLevel();
        _world.RunUntil(() => PointerShown, "the pointer on the board");
        Assert.Single(_world.Lines, l => l.EndsWith("Start tutorial: level-1", StringComparison.Ordinal));
        AssertPointerOn(1, 1);
        Assert.Equal("Make a row of 3 blocks of the same color.", HintText);
        // A pointer and a hint alone do not count as a showing tutorial; compare the level 5 and
        // level 10 lessons, where the flag is true.
        Assert.False(Tutorial.IsShowingTutorial);

        TapBestBlock();
        Assert.False(PointerShown);
        Assert.DoesNotContain(Game.GetEntities(), e => e.isHighlight);
        // The first tap ends the pointer and the highlight but not the hint, which stays on for
        // the rest of the stage.
        Assert.Equal("Make a row of 3 blocks of the same color.", HintText);
        WinStage();
        _world.RunUntilState("Stage Win State");
        // Winning the only stage moves LevelId from 0 to 1, so the saved trigger below,
        // "level:0,0-done", names the level just played by its zero-based level and stage.
        Assert.Equal(1, _world.LevelEntity.LevelId);
        Assert.Contains("level:0,0-done", SavedTriggers());

        // Level 2 (two stages): the pointer on (0, 1), then a new hint on the second stage in place of the first.
        Restart();
        _world.PlayLevel();
        _world.RunUntil(() => PointerShown, "the pointer on the board");
        AssertPointerOn(0, 1);
        Assert.Equal("Only press on blocks that can be moved.", HintText);
        WinStage();
        // Both conditions are needed: the stage must have advanced and the text must have been
        // replaced, which need not happen in the same frame.
        _world.RunUntil(() => _world.LevelEntity.StageId == 1 && HintText == "Blocks can be assembled in any order.", "the second stage's hint");
        Assert.False(PointerShown);
        // A replaced hint can remain among the children until its destruction is carried out, so
        // objects pending destruction are left out of the count.
        Assert.Single(((TutorialService)Tutorial).CanvasRect!.Transform.Children, c => c.SceneObject.Name == "Hint" && !c.SceneObject.IsDestroyPending && !c.SceneObject.IsDestroyed);
        WinStage();
        _world.RunUntilState("Stage Win State");
        Assert.Equal(2, _world.LevelEntity.LevelId);
        // The expected subset comes first in Superset; the save may hold further triggers, such as
        // those of other levels.
        Assert.Superset(new HashSet<string> { "level:1,0-done", "level:1,1-done" }, SavedTriggers().ToHashSet());

        // Level 3: its first stage has no lesson; its second stage's pipes have theirs.
        Restart();
        _world.PlayLevel();
        _world.Frames(5);
        Assert.Null(HintText);
        WinStage();
        _world.RunUntil(() => HintText == "Blocks fall out of pipes", "the pipe stage's hint");
        // The trigger is checked as soon as the hint shows, before the stage is won, so it is
        // saved when the lesson starts and not at the win.
        Assert.Contains("level:2,1-done", SavedTriggers());

        // Played again, a level shows no lesson: each fires once per save.
        Restart();
        // Back to the first level, whose trigger is already saved as done.
        _world.LevelEntity.ReplaceLevelId(0);
        _world.PlayLevel();
        _world.Frames(10);
        Assert.False(PointerShown);
        Assert.Null(HintText);
        // Lines holds the log of the world Restart has just made; the earlier "Start tutorial"
        // lines belong to worlds already disposed.
        Assert.DoesNotContain(_world.Lines, l => l.Contains("Start tutorial", StringComparison.Ordinal));
        // Taps that hit nothing log "Ray cast not hitted", which is tolerated; any other error
        // fails the test.
        Assert.DoesNotContain(_world.Errors, e => !e.Contains("Ray cast not hitted", StringComparison.Ordinal));
    }

    [Fact]
    public void Levels_three_to_five_are_played_through_their_pipes_and_the_reveal_lesson_and_the_fifth_one_s_gift_waits_at_home()
    {
        _world.StartToMainMenu();
        // Id 2 is the third level. Setting it on the entity skips the first two levels without
        // playing them.
        _world.LevelEntity.ReplaceLevelId(2);

        // Level 3: the pipe stage's hint, and the pipes emptied to win.
        _world.PlayLevel();
        WinStage();
        _world.RunUntil(() => HintText == "Blocks fall out of pipes", "the pipe stage's hint");
        WinStage();
        ClaimAndGoHome();

        // Level 4: no lesson.
        _world.PlayLevel();
        _world.Frames(5);
        Assert.Null(HintText);
        while (_world.LevelEntity.LevelId == 3) WinStage();
        // The last stage's win moves LevelId from 3 to 4 and ends the loop above, so the number of
        // stages is not assumed.
        ClaimAndGoHome();

        // Level 5: Reveal unlocked and free for the lesson; pressed, it costs neither coins nor activations.
        int coins = Coins;
        _world.PlayLevel();
        _world.RunUntil(() => PointerShown, "the pointer on the Reveal button");
        // The storage entity must be both active and marked with isInfinityUpgrade; the second
        // flag goes with the press costing nothing.
        var reveal = RevealStorage;
        Assert.True(reveal.isActive);
        Assert.True(reveal.isInfinityUpgrade);
        _world.Tap(global::Content.Templates.Hud.HudTemplates.ButtonName(Code.Core.Features.Abilities.EAbilityType.Reveal));
        // Waiting for the log line proves the lesson took the press, which the tap alone would not
        // show.
        _world.RunUntil(() => _world.Lines.Any(l => l.EndsWith("command 'remove-hint' is done", StringComparison.Ordinal)), "the press");
        _world.Frames(30);
        // Activations are still 0 and coins equal the amount read before the level, so the press
        // was charged to neither.
        Assert.Equal(0, RevealStorage.AbilityAvailableActivations);
        Assert.Equal(coins, Coins);
        while (_world.LevelEntity.LevelId == 4) WinStage();
        ClaimAndGoHome();

        // Home after the fifth level: Reveal +2 on the reward screen.
        _world.RunUntil(() => RevealStorage.AbilityAvailableActivations == 2, "the fifth level's gift");
        _world.RunUntil(() => _world.Resolve<Code.Common.Windows.IWindowService>().WindowsActiveStates[Code.Common.Windows.WindowId.RewardScreen], "the reward screen");
        _world.Frames(5);
        // Inactive elements are searched too, and one reading "x2" is enough; Quantity may be
        // missing on an element, hence the null check.
        Assert.Contains("x2", _world.Scenes.FindBehaviours<Code.Core.Features.RewardScreen.Views.RewardScreenItemElement>(includeInactive: true).Select(e => e.Quantity?.Text));
        Assert.Contains("finish-level:5-done", SavedTriggers());
        Assert.DoesNotContain(_world.Errors, e => !e.Contains("Ray cast not hitted", StringComparison.Ordinal));
    }

    private MetaEntity RevealStorage =>
        Contexts.sharedInstance.meta.GetEntities().Single(e => e.isStorage && e.hasAbilityType && e.AbilityType == Code.Core.Features.Abilities.EAbilityType.Reveal);

    private int Coins => Contexts.sharedInstance.meta.GetEntities().Single(e => e.isStorage && e.hasCoins).Coins;

    /// <summary>
    /// Expects a level whose last stage has just been won. It returns only when the screen cover is
    /// gone, so the caller can tap or start the next level at once.
    /// </summary>
    private void ClaimAndGoHome()
    {
        _world.RunUntil(() => _world.Resolve<Code.Common.Windows.IWindowService>().WindowsActiveStates[Code.Common.Windows.WindowId.WinWindow], "the win window");
        _world.Frames(30);
        _world.Tap(Code.Core.Ui.Win.WinWindow.MainMenuName);
        _world.RunUntilState("Main Menu State");
        _world.RunUntilScreenHidden();
    }

    [Fact]
    public void The_fifth_level_starts_the_reveal_lesson_whose_pointer_follows_the_button_until_it_is_pressed()
    {
        _world.StartToMainMenu();
        _world.LevelEntity.ReplaceLevelId(4);
        _world.PlayLevel();
        _world.RunUntil(() => PointerShown, "the pointer on the Reveal button");
        _world.Frames(3);

        Assert.Single(_world.Lines, l => l.EndsWith("Start tutorial: level-5", StringComparison.Ordinal));
        var reveal = Contexts.sharedInstance.meta.GetEntities().Single(e => e.isStorage && e.hasAbilityType && e.AbilityType == Code.Core.Features.Abilities.EAbilityType.Reveal);
        Assert.True(reveal.isActive);
        string button = global::Content.Templates.Hud.HudTemplates.ButtonName(Code.Core.Features.Abilities.EAbilityType.Reveal);
        var spot = ((TutorialService)Tutorial).Pointer!.GetScreenRect().Center;
        // The pointer is compared with the button's own centre rather than a fixed point, so the
        // check holds if the button is moved in the layout.
        Assert.InRange(Vector2.Distance(_world.CentreOf(button), spot), 0f, 1.5f);

        // The press is taken in the tutorial updater's step, after the frame's features: its remove-hint reaches the
        // hints of the next frame instead of being destroyed unseen.
        _world.Tap(button);
        _world.Frames(2);
        Assert.Contains(_world.Lines, l => l.EndsWith("command 'remove-hint' is done", StringComparison.Ordinal));
        Assert.False(PointerShown);
        Assert.DoesNotContain(Game.GetEntities(), e => e.isHighlight);
        // Ten more frames show that the pointer stays away and is not put back by the lesson,
        // which itself is still running after its button was pressed.
        _world.Frames(10);
        Assert.False(PointerShown);
        Assert.True(Tutorial.IsShowingTutorial);
    }

    /// <summary>
    /// The id is the level about to be played: 5 means the fifth level has just been finished and
    /// brings the gift of 2, while 6 is one level too late and brings 0.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(6, 0)]
    public void Back_home_after_the_fifth_level_reveal_is_given_twice_and_the_reward_screen_says_x2_but_not_later(int levelId, int gift)
    {
        _world.StartToMainMenu();
        _world.LevelEntity.ReplaceLevelId(levelId);
        // The changed id is saved and read back by a new game, so the gift is decided from the
        // save on arriving at the main menu.
        Restart();
        _world.Frames(5);

        var reveal = Contexts.sharedInstance.meta.GetEntities().Single(e => e.isStorage && e.hasAbilityType && e.AbilityType == Code.Core.Features.Abilities.EAbilityType.Reveal);
        Assert.Equal(gift, reveal.AbilityAvailableActivations);
        var screenShown = _world.Resolve<Code.Common.Windows.IWindowService>().WindowsActiveStates[Code.Common.Windows.WindowId.RewardScreen];
        Assert.Equal(gift > 0, screenShown);
        if (gift > 0)
        {
            var quantities = _world.Scenes.FindBehaviours<Code.Core.Features.RewardScreen.Views.RewardScreenItemElement>(includeInactive: true)
                .Select(e => e.Quantity?.Text).ToList();
            Assert.Contains("x2", quantities);
        }

        Assert.Equal(gift > 0, SavedTriggers().Contains("finish-level:5-done"));
        // With a gift the save must hold "finish-level:5-done"; without one it must still hold the
        // plain "finish-level:5", so the trigger is neither spent nor lost.
        Assert.Contains("finish-level:5" + (gift > 0 ? "-done" : ""), SavedTriggers());
        Assert.Empty(_world.Errors);
    }

    /// <summary>The tutorial save a first launch leaves: every trigger, the first-launch one done.</summary>
    private static void WriteLessonsAfterFirstLaunch(string folder)
    {
        // A context of its own, apart from Contexts.sharedInstance, holds the triggers while the
        // save is written.
        var meta = new MetaContext();
        new InitTutorialsSystem(meta).Initialize();
        // The "-done" suffix is what marks a trigger as finished; Single fails if the system no
        // longer creates "first-launch".
        meta.GetEntities().Single(e => e.hasTutorialTrigger && e.TutorialTrigger == "first-launch").ReplaceTutorialTrigger("first-launch-done");
        var save = new Code.Progress.SaveLoad.TutorialJsonSaveLoadService(
            new Code.Progress.Provider.TutorialProvider(), meta, new Code.Core.Common.Time.EngineTimeService(new Engine.Hosting.FrameTime()), new DataFolder(folder));
        // Progress has to be created before it is saved.
        save.CreateProgress();
        save.SaveProgress();
    }

    [Fact]
    public void A_level_lesson_holds_no_save_back_and_left_through_pause_it_ends_and_a_problem_bought_afterwards_is_saved()
    {
        _world.StartToMainMenu();
        _world.LevelEntity.ReplaceLevelId(9);
        _world.PlayLevel();
        _world.RunUntil(() => Tutorial.IsShowingTutorial, "level 10's lesson");

        // Quitting in the middle of a level's lesson keeps what the game holds: focus loss writes the meta save.
        string metaSave = Path.Combine(_folder, "meta-save.json");
        // With the old file removed, the file found after the focus loss can only have been
        // written by it.
        File.Delete(metaSave);
        _world.FocusLost();
        Assert.True(File.Exists(metaSave));
        _world.FocusGained();

        _world.Tap(global::Content.Scenes.CoreScene.PauseButtonName);
        _world.RunUntil(() => _world.Resolve<Code.Common.Windows.IWindowService>().WindowsActiveStates[Code.Common.Windows.WindowId.PauseWindow], "the pause window");
        // The window counts as active before it has settled, so frames pass before its button is
        // tapped.
        _world.Frames(30);
        _world.Tap("MainMenu");
        _world.RunUntilState("Main Menu State");
        _world.RunUntilScreenHidden();

        // Leaving the level must clear both flags; a hold on meta saves left behind would stop the
        // purchase below from reaching the file.
        Assert.False(Tutorial.IsShowingTutorial);
        Assert.False(Tutorial.HoldsMetaSaves);
        Assert.Contains(_world.Lines, l => l.Contains("Lesson 'level-10' ends unfinished with its level", StringComparison.Ordinal));

        // Bought on the home screen: the purchase asks for a meta save, which is written at once.
        var bars = _world.Scenes.FindBehaviours<Code.Meta.UI.Problems.ProblemBar>().Where(b => b.SceneObject!.ActiveInHierarchy && b.Solve != null).ToList();
        _world.TapAt(bars[0].Solve!.GetBehaviour<Engine.Ui.RectTransform>()!.GetScreenRect().Center);
        _world.Frames(3);

        var saved = SaveFile.Entities(Path.Combine(_folder, "meta-save.json"));
        // Finished is checked by the presence of its key on the same saved entity as the problem's
        // name.
        Assert.Contains(saved, e => e.ContainsKey("ProblemName") && (string)e["ProblemName"]! == "MendTheFence" && e.ContainsKey("Finished"));
    }

    // The game again on the same save: the way back from a won level is the win window's, not built yet, so the player
    // leaves the game (which writes the meta save) and starts it again.
    private void Restart()
    {
        // The focus loss and the frame after it let the save be written; the old world is then
        // disposed before the new one starts, since both use the same folder and the shared
        // contexts.
        _world.FocusLost();
        _world.Frame();
        _world.Dispose();
        _world = new GameWorld(_folder, tutorials: true);
        _world.StartToMainMenu();
    }

    /// <summary>
    /// Reads the file and not the live context, so a trigger counts only once it has been written.
    /// Entities without a TutorialTrigger key are skipped.
    /// </summary>
    private List<string> SavedTriggers() =>
        SaveFile.Entities(Path.Combine(_folder, "tutorial.json"))
            .Where(e => e.ContainsKey("TutorialTrigger"))
            .Select(e => (string)e["TutorialTrigger"]!)
            .ToList();

    private void AssertPointerOn(int x, int y)
    {
        // The cell's world position is turned into a screen point by BoardPoints and compared with
        // the pointer's centre, allowing 1.5 pixels.
        var cell = Game.GetEntities().Single(e => e.isCell && e.CellPosition == new Vector2Int(x, y));
        var expected = BoardPoints.OfWorld(_world.Scenes, cell.WorldPosition);
        var spot = ((TutorialService)Tutorial).Pointer!.GetScreenRect().Center;
        Assert.InRange(Vector2.Distance(expected, spot), 0f, 1.5f);
    }

    /// <summary>
    /// Counts state lines in the log, so a win still shows after the game has moved on from "Stage
    /// Win State".
    /// </summary>
    private int Wins => _world.Lines.Count(l => l.EndsWith("Stage Win State", StringComparison.Ordinal));

    private void WinStage()
    {
        // The count taken here is the baseline: with 2 wins logged before, the loop ends at 3. It
        // gives up after 60 tries, and the assert then names the level and stage.
        int wins = Wins;
        for (int taps = 0; taps < 60 && Wins == wins; taps++)
        {
            if (!TapBestBlock()) _world.Frames(10);
        }

        Assert.True(Wins > wins, $"level {_world.LevelEntity.LevelId} stage {_world.LevelEntity.StageId} was not won");
    }

    private static bool CanGo(GameEntity e) => e.isCollectable && e.isActive && e.hasCellPosition && !e.isDestructed;

    // A collectable, then a colour the box already holds most of, comes first, so the box never fills.
    private bool TapBestBlock()
    {
        // The wait below must also end on a win, because after the last block no further block can
        // go.
        int wins = Wins;
        _world.RunUntil(() => Wins > wins || Game.GetEntities().Any(CanGo),
            "a block that can go", maxFrames: 200);
        // Only blocks with a slot link are in the box; destructed ones are leaving and would
        // inflate their colour's count.
        var inBox = Game.GetEntities().Where(e => e.isMatchObject && e.hasSlotIdLink && !e.isDestructed)
            .GroupBy(e => e.MatchObjectType).ToDictionary(g => g.Key, g => g.Count());
        // Collectables that are not match objects sort first. Then, with two reds and one blue in
        // the box, a red scores 2 and goes before a blue with 1 or a green with 0; ties go to the
        // lowest Y, then the lowest X.
        var next = Game.GetEntities()
            .Where(CanGo)
            .OrderByDescending(e => !e.isMatchObject)
            .ThenByDescending(e => e.isMatchObject ? inBox.GetValueOrDefault(e.MatchObjectType) : 0)
            .ThenBy(e => e.CellPosition.Y).ThenBy(e => e.CellPosition.X)
            .FirstOrDefault();
        // Reached without a block when the stage was won during the wait; WinStage then lets
        // frames pass and sees the new win.
        if (next == null) return false;
        _world.TapAt(BoardPoints.OfCell(_world.Scenes, next.CellPosition.X, next.CellPosition.Y));
        // Twenty frames let the block travel, so the next choice sees the box as this tap left it.
        _world.Frames(20);
        return true;
    }
}
