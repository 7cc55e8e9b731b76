/*
 * Checks which entities a story consists of when it is new, when the home screen is entered again,
 * and after a save is loaded. Enter builds what is missing and fills in run-time data such as ids,
 * scene names and problem configs, which the save leaves out. The tests therefore go through
 * Enter, Frame, Save, Load and a second Enter, comparing entities before and after. The story has
 * three chapters and eleven problems, and the expected names and counts below depend on that
 * layout.
 */
using Code.Common.Entity;
using Game.Tests.Common;

namespace Game.Tests.Meta.Features.Storyline;

[Collection("SharedContexts")]
public sealed class StoryEntitiesTests : SharedContextsTestBase
{
    /// <summary>
    /// Chapter 0 holds P0 and P1, then P2 to P4; chapter 1 holds P5; chapter 2 holds P6 and P7,
    /// then P8, then P9 and P10.
    /// </summary>
    private readonly StoryWorld _world = new(StoryWorld.Chapters([2, 3], [1], [2, 1, 2]));

    protected override void OnDispose() => _world.Dispose();

    [Fact]
    public void A_new_game_builds_story_0_with_every_chapter_stage_and_problem_and_horse_0_without_choices()
    {
        _world.Enter();

        Assert.Equal(0, _world.Story.CurrentHorseStoryNumber);
        Assert.Equal(new[] { 0, 1, 2 }, _world.Chapters().Select(c => c.NumberInQueue));
        Assert.Equal(new[] { 2, 1, 3 }, Enumerable.Range(0, 3).Select(c => _world.Stages(c).Length));
        Assert.Equal(11, _world.All(e => e.isProblem).Length);
        Assert.Equal(0, _world.Horse.NumberInQueue);
        Assert.True(_world.Horse.isCurrent);
        Assert.Empty(_world.Horse.Choices);

        // Only chapter 0, its stage 0 and that stage's problems are current.
        Assert.Equal(new[] { true, false, false }, _world.Chapters().Select(c => c.isCurrent));
        Assert.Equal(new[] { _world.Stages(0)[0] }, _world.All(e => e.isChapterStage && e.isCurrent));
        Assert.Equal(new[] { "P0", "P1" }, _world.CurrentProblems.Select(p => p.ProblemName));

        foreach (var chapter in _world.Chapters())
        {
            Assert.True(chapter is { isUnfinished: true, isCutsceneRequired: true, isNotSolved: true, isRequireSave: true });
            // Scene names count from 1 while chapters count from 0, so chapter 0 uses Chapter_1.
            Assert.Equal($"Chapter_{chapter.NumberInQueue + 1}", chapter.SceneName);
        }

        Assert.All(_world.All(e => e.isProblem), p => Assert.True(p is { isUnfinished: true, isNotSolved: true, isRequireSave: true, hasId: true, hasProblemConfig: true }));
    }

    [Fact]
    public void Problems_are_visible_as_configured_and_those_of_each_chapters_last_stage_are_last()
    {
        _world.Enter();

        foreach (var problem in _world.All(e => e.isProblem))
        {
            Assert.Equal(problem.ProblemConfig.IsVisibleInitially, problem.isVisible);
            // Exactly one of the two flags must be set.
            Assert.NotEqual(problem.isVisible, problem.isInvisible);
        }

        // Both sides are sorted by the same comparison, so it does not matter that P10 sorts as
        // text before P2.
        var last = _world.All(e => e.isProblem && e.isLast).Select(p => p.ProblemName).OrderBy(n => n);
        // Chapter 1 has a single stage, so its one problem is last as well.
        Assert.Equal(new[] { "P10", "P2", "P3", "P4", "P5", "P9" }.OrderBy(n => n), last);
    }

    [Fact]
    public void Entering_the_home_screen_again_creates_and_changes_nothing()
    {
        _world.Enter();
        _world.Frame();
        // Taken after a frame, so that marks the frame itself adds are not mistaken for changes
        // made by entering.
        var before = Describe();

        _world.Enter();
        _world.Enter();

        Assert.Equal(before, Describe());
    }

    [Fact]
    public void The_save_holds_no_run_time_id_scene_name_config_or_solved_marks()
    {
        _world.Enter();
        _world.Frame();

        // Component type names from all saved entities go into one set, so a single entity saving
        // a forbidden component is enough to fail.
        var saved = _world.Save().SelectMany(s => s.Components).Select(c => c.GetType().Name).ToHashSet();

        Assert.Contains("ProblemName", saved);
        Assert.Contains("CurrentHorseStoryNumber", saved);
        Assert.Contains("Choices", saved);
        // Names are matched whole, so a saved Uid does not count as Id.
        foreach (var notSaved in new[] { "Id", "SceneName", "NotSolved", "Solved", "Solving", "ProblemConfigComponent" })
            Assert.DoesNotContain(notSaved, saved);
    }

    [Fact]
    public void After_a_load_problems_get_fresh_ids_and_configs_and_chapters_their_scene_and_unsolved_mark()
    {
        _world.Enter();
        _world.Frame();
        // Remembered from before the load, to show that no problem gets an old id back.
        var ids = _world.All(e => e.isProblem).Select(p => p.Id).ToHashSet();
        var configs = _world.All(e => e.isProblem).ToDictionary(p => p.ProblemName, p => p.ProblemConfig);

        _world.Load(_world.Save());
        // Checked between Load and Enter: the scene name and the unsolved mark are really absent,
        // so it is Enter that puts them back.
        Assert.All(_world.Chapters(), c => Assert.False(c.hasSceneName || c.isNotSolved));
        _world.Enter();

        Assert.Equal(11, _world.All(e => e.isProblem).Length);
        Assert.All(_world.All(e => e.isProblem), p =>
        {
            Assert.True(p.hasId);
            Assert.DoesNotContain(p.Id, ids);
            // The config is the very object the story holds, found again for the saved problem.
            Assert.Same(configs[p.ProblemName], p.ProblemConfig);
        });
        Assert.All(_world.Chapters(), c =>
        {
            Assert.Equal($"Chapter_{c.NumberInQueue + 1}", c.SceneName);
            Assert.True(c.isNotSolved);
        });
        Assert.Single(_world.All(e => e.isHorseStory));
        Assert.Equal(new[] { "P0", "P1" }, _world.CurrentProblems.Select(p => p.ProblemName));
    }

    [Fact]
    public void A_saved_problem_the_story_no_longer_has_is_left_without_a_config_with_a_warning()
    {
        _world.Enter();
        _world.Frame();
        var save = _world.Save();
        _world.Load(save);
        // P4 keeps its name but now claims number 7 in a stage of three problems, so no config
        // matches it.
        _world.Problem("P4").ReplaceNumberInQueue(7);
        var log = new Game.Tests.Infrastructure.Loggers.RecordingConsole();
        // The logger is global, so it is redirected only around the Enter that should warn.
        global::Loggers.Logger.UseConsole(log);
        try
        {
            _world.Enter();
        }
        finally
        {
            // Resetting in finally keeps the recording console from leaking into other tests when
            // Enter throws.
            global::Loggers.Logger.Reset();
        }

        Assert.False(_world.Problem("P4").hasProblemConfig);
        Assert.True(_world.Problem("P3").hasProblemConfig);
        Assert.Contains(log.Lines, l => l.Kind == "Warning" && l.Text.Contains("'P4'"));
    }

    /// <summary>
    /// Components and entities are both sorted, so two descriptions are equal whatever order the
    /// context returns them in.
    /// </summary>
    private string Describe() =>
        string.Join("\n", _world.Context.GetEntities().Select(e => string.Join(",", e.GetComponents().Select(c => c.GetType().Name).OrderBy(n => n)) + Ids(e)).OrderBy(x => x));

    /// <summary>
    /// Ids are part of the text so that an entity replaced by a new one with the same components
    /// still shows as a change.
    /// </summary>
    private static string Ids(MetaEntity e) => (e.hasId ? $" id {e.Id}" : "") + (e.hasUid ? $" uid {e.Uid}" : "");
}
