/*
 * Plays the story forward and checks how finished problems complete stages, stages complete
 * chapters, and the last chapter completes the whole story. Each test enters the home screen,
 * solves problems through StoryWorld and steps frames. A stage or chapter is marked finished in
 * one frame and hands over to its successor in the next. Changes travel as request entities that
 * are gone once handled. Some tests run a single feature or system instead of a full frame, to
 * look at one step by itself.
 */
using Code.Common.Extensions;
using Code.Common.Scenes;
using Game.Tests.Common;

namespace Game.Tests.Meta.Features.Storyline;

[Collection("SharedContexts")]
public sealed class StoryAdvanceTests : SharedContextsTestBase
{
    /// <summary>
    /// Chapter 0 holds P0 and P1, then P2; chapter 1 holds P3, then P4 and P5. The field is not
    /// readonly because Replace swaps the world.
    /// </summary>
    private StoryWorld _world = new(StoryWorld.Chapters([2, 1], [1, 2]));

    protected override void OnDispose() => _world.Dispose();

    /// <summary>
    /// Reloads are counted as scene change request entities aimed at the main menu; no scene is
    /// loaded here.
    /// </summary>
    private int HomeScreenReloads => _world.All(e => e.isSceneChangeRequest && e.StateType == StateType.MainMenu && e.SceneName == "MainMenu").Length;

    [Fact]
    public void A_finished_stage_hands_over_to_the_next_one_frame_later_without_a_reload()
    {
        _world.Enter();
        _world.Frame();
        _world.Solve("P0");
        _world.Frame();
        Assert.True(_world.Stages(0)[0].isUnfinished);

        _world.Solve("P1");
        _world.Frame();
        // Finished and still current: the hand-over waits for the next frame, so CurrentProblems
        // keeps listing the old stage.
        Assert.True(_world.Stages(0)[0] is { isFinished: true, isCurrent: true });
        Assert.Equal(new[] { "P0", "P1" }, _world.CurrentProblems.Select(p => p.ProblemName));

        _world.Frame();
        Assert.Equal(new[] { false, true }, _world.Stages(0).Select(s => s.isCurrent));
        Assert.Equal(new[] { "P2" }, _world.CurrentProblems.Select(p => p.ProblemName));
        Assert.True(_world.Chapter(0).isCurrent);
        Assert.Equal(0, HomeScreenReloads);
        // The number change request has been consumed within the frame that used it.
        Assert.Empty(_world.All(e => e.hasChangeNumberRequest));
    }

    [Fact]
    public void A_problem_still_solving_keeps_its_stage_open()
    {
        _world.Enter();
        _world.Solve("P0");
        _world.Solve("P1");
        // P1 is finished but still marked as solving, and that alone must hold the stage back.
        _world.Problem("P1").isSolving = true;

        _world.Frames(3);
        Assert.True(_world.Stages(0)[0].isUnfinished);

        _world.Problem("P1").isSolving = false;
        _world.Frames(2);
        Assert.True(_world.Stages(0)[1].isCurrent);
    }

    [Fact]
    public void After_a_chapters_last_stage_the_next_chapter_starts_at_stage_0_and_the_home_screen_reloads()
    {
        _world.Enter();
        _world.SolveCurrentStage();
        _world.Solve("P2");
        _world.Frame();
        // As with stages, the chapter stays current for the frame in which it finishes.
        Assert.True(_world.Chapter(0) is { isFinished: true, isCurrent: true });

        _world.Frame();

        Assert.Equal(new[] { false, true }, _world.Chapters().Select(c => c.isCurrent));
        Assert.Equal(new[] { true, false }, _world.Stages(1).Select(s => s.isCurrent));
        // Stages point to their chapter by TargetUid, so this shows that none of the old chapter's
        // stages stayed current.
        Assert.Empty(_world.All(e => e.isChapterStage && e.isCurrent && e.TargetUid == _world.Chapter(0).Uid));
        Assert.Equal(1, HomeScreenReloads);
        // The new chapter's problems and the number published by the story service are read one
        // frame after the switch.
        _world.Frame();
        Assert.Equal(new[] { "P3" }, _world.CurrentProblems.Select(p => p.ProblemName));
        Assert.Equal(1, _world.Meta.StoryService.CurrentChapterNumber.CurrentValue);
    }

    [Fact]
    public void A_next_chapter_with_more_stages_still_starts_at_stage_0()
    {
        // The next chapter has three stages where the old one had one, so a start at any later
        // stage would be possible and would be noticed.
        Replace(StoryWorld.Chapters([1], [1, 1, 1]));
        _world.Enter();
        _world.SolveCurrentStage(frames: 3);

        Assert.Equal(new[] { true, false, false }, _world.Stages(1).Select(s => s.isCurrent));
    }

    /// <summary>
    /// The horse after is (before + 1) modulo the number configured: 2 of 3 gives 3 mod 3 = 0, and
    /// a single horse stays at 0.
    /// </summary>
    public static TheoryData<int, int, int> Horses => new()
    {
        // horses configured, horse before, horse after
        { 2, 0, 1 },
        { 2, 1, 0 },
        { 3, 2, 0 },
        { 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Horses))]
    public void After_the_last_chapter_the_story_is_cleared_the_horse_moves_on_with_no_choices_and_the_game_saves(int horses, int before, int after)
    {
        var story = StoryWorld.Chapters([1], [1]);
        story.AvailableHorses = Enumerable.Range(0, horses).Select(i => new Code.Meta.Features.Configs.Story.HorseConfig { Template = $"H{i}" }).ToList();
        Replace(story);
        _world.Enter();
        _world.Horse.ReplaceNumberInQueue(before);
        // The list is kept so that the test can tell clearing it in place from putting a new list
        // on the horse.
        var choices = _world.Horse.Choices;
        choices.Add(new Code.Meta.Features.Storyline.Features.ProblemChoices.HorseChoice());
        _world.SolveCurrentStage(frames: 3);
        Assert.True(_world.Chapter(1).isCurrent);
        _world.Solve("P1");
        _world.Frame();
        // Counted after the last chapter is finished but before the story changes, so the single
        // frame that follows must account for exactly one save and one reload.
        int savesBefore = _world.Meta.SaveRequests;
        int reloadsBefore = HomeScreenReloads;

        _world.Frame();

        Assert.Equal(after, _world.Horse.NumberInQueue);
        Assert.Same(choices, _world.Horse.Choices);
        Assert.Empty(choices);
        Assert.Equal(savesBefore + 1, _world.Meta.SaveRequests);
        Assert.Empty(_world.All(e => e.isChapter || e.isChapterStage || e.isProblem));
        Assert.Equal(reloadsBefore + 1, HomeScreenReloads);
        Assert.Empty(_world.All(e => e.hasChangeNumberRequest || e.isHorseStoryChangeRequest || e.isStorylineChangeRequest));
        // The service's published numbers are checked after one more frame, once it has seen that
        // the old story is gone.
        _world.Frame();
        Assert.Equal(0, _world.Meta.StoryService.CurrentChapterNumber.CurrentValue);
        Assert.Equal(0, _world.Meta.StoryService.ProblemsInChapterSolvedAmount.CurrentValue);
    }

    [Fact]
    public void The_next_story_is_built_on_the_next_visit_under_the_next_story_number_and_survives_a_restart_between()
    {
        Replace(StoryWorld.Chapters([1]));
        _world.Enter();
        _world.SolveCurrentStage();
        // The story number has already moved on while no chapters exist; they are built only when
        // the home screen is entered again.
        Assert.Equal(1, _world.Story.CurrentHorseStoryNumber);
        Assert.Empty(_world.Chapters());

        // The save of that frame, read back after a restart: the horse moved on, the story is built anew.
        _world.Load(_world.Save());
        _world.Enter();

        Assert.Equal(1, _world.Story.CurrentHorseStoryNumber);
        Assert.Equal(1, _world.Horse.NumberInQueue);
        Assert.True(_world.Chapter(0) is { isCurrent: true, isUnfinished: true });
        Assert.Equal(new[] { "P0" }, _world.CurrentProblems.Select(p => p.ProblemName));
    }

    [Fact]
    public void A_single_chapter_story_ends_with_the_story_reload_alone_and_no_stage_or_chapter_request()
    {
        Replace(StoryWorld.Chapters([1]));
        _world.Enter();
        _world.Solve("P0");
        _world.Frame();

        // Only the queues feature runs, so its request is still there to be counted; a full frame
        // would consume it.
        _world.Meta.Create<Code.Meta.Features.Storyline.Queues.QueuesFeature>().Execute();

        Assert.Empty(_world.All(e => e.hasChangeNumberRequest));
        Assert.Single(_world.All(e => e.isHorseStoryChangeRequest));
        Assert.Equal(1, HomeScreenReloads);
    }

    [Fact]
    public void Only_real_chapters_count_towards_the_last_chapter()
    {
        Replace(StoryWorld.Chapters([1], [1]));
        _world.Enter();
        // A chapter change request carries the chapter flag too; counted, it would make chapter 1 look like the end.
        Code.Common.Entity.CreateMetaEntity.Empty().With(x => x.isChapter = true).AddChangeNumberRequest(1);
        // No frame runs in this test, so the finished state is written by hand on both chapters.
        _world.Chapter(0).isUnfinished = false;
        _world.Chapter(0).isFinished = true;
        _world.Chapter(1).isUnfinished = false;
        _world.Chapter(1).isFinished = true;
        // With two real chapters the last number is 1. Counting the request as a third would make
        // it 2, the number chapter 1 is given here, and the story would end by mistake.
        _world.Chapter(1).ReplaceNumberInQueue(2);

        _world.Meta.Create<Code.Meta.Features.Storyline.Queues.Systems.EmitHorseStoryChangeRequestOnLastChapterFinishedSystem>().Execute();

        Assert.Empty(_world.All(e => e.isHorseStoryChangeRequest));
    }

    [Fact]
    public void A_stage_change_without_a_current_chapter_is_logged_and_thrown()
    {
        _world.Enter();
        // Entering has made chapter 0 current, so the mark is removed to leave the request without
        // a chapter to work on.
        foreach (var chapter in _world.Chapters()) chapter.isCurrent = false;
        Code.Common.Entity.CreateMetaEntity.Empty().With(x => x.isChapterStage = true).AddChangeNumberRequest(1);

        var system = _world.Meta.Create<Code.Meta.Features.Storyline.Queues.Systems.TryChangeChapterStageToNextByRequest>();
        var error = Assert.Throws<InvalidOperationException>(system.Execute);

        Assert.Equal("There is no current chapter", error.Message);
    }

    /// <summary>
    /// Swaps in a world with another story; OnDispose later disposes whichever world the field
    /// holds.
    /// </summary>
    private void Replace(Code.Meta.Features.Configs.Story.StoryConfig story)
    {
        // The old world goes first and the shared contexts are reset before the new one is built,
        // so no entities of the old story remain in them.
        _world.Dispose();
        Contexts.sharedInstance.Reset();
        _world = new StoryWorld(story);
    }
}
