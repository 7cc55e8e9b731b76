/*
 * Runs the whole meta feature one frame at a time and checks how problem cutscenes and the chapter
 * intro start, hold, end and survive a reload. The constructor starts a game, enters the feature
 * and hooks group watchers, which fill _steps and _made as entities appear. Tests then register
 * views, buy problems, advance frames, stop or tick the timeline by hand, and compare the records
 * with the flags on the entities. Entities live in the static shared contexts, so a test that
 * restarts must tear the old feature down first and enter a new one afterwards.
 */
using Code.Common.Destruct;
using Code.Common.Extensions;
using Code.Core.Cameras;
using Code.Meta;
using Code.Meta.Features.Storyline.Features.Cutscenes;
using Code.Meta.Features.Storyline.Features.Problems;
using Engine.Scenes;
using Engine.Timeline;
using Game.Tests.Common;
using Game.Tests.Meta;

namespace Game.Tests.Meta.Features.Storyline;

/// <summary>Problem cutscenes and the chapter intro through the whole meta feature, pass by pass.</summary>
[Collection("SharedContexts")]
public sealed class CutsceneTests : SharedContextsTestBase
{
    /// <summary>
    /// The first chapter has a stage of one problem (P0) and a last stage of three (P1 to P3). The
    /// expected enable counts below depend on this shape.
    /// </summary>
    private readonly MetaWorld _meta = new(Shared) { Story = StoryWorld.Chapters([1, 3], [1]) };
    private readonly ProcessDestructedFeature _destruct;
    /// <summary>
    /// Holds each step a cutscene process was given, in order, including steps that are passed
    /// within a single frame and can't be seen by reading the entity afterwards.
    /// </summary>
    private readonly List<int> _steps = new();
    /// <summary>
    /// Counts per label how often an entity entered a watched group. A request that is destroyed
    /// later stays counted.
    /// </summary>
    private readonly Dictionary<string, int> _made = new();
    /// <summary>
    /// Not readonly, because the reload tests tear it down and put a new one here. OnDispose tears
    /// down whichever is current.
    /// </summary>
    private MetaFeature _feature;

    public CutsceneTests()
    {
        _meta.CreateNewGame();
        // Each purchase carries a price of 1 and a test makes at most four, so 20 horseshoes leave
        // room to spare.
        _meta.Horseshoes.ReplaceHorseshoes(20);
        _destruct = _meta.Create<ProcessDestructedFeature>();
        _feature = Enter();
        // Hooked after Enter, so whatever Initialize itself adds isn't counted.
        Watch();
    }

    protected override void OnDispose()
    {
        _feature.TearDown();
        _meta.Dispose();
    }

    private static MetaContext Meta => Contexts.sharedInstance.meta;

    private static MetaEntity Problem(string name) => Meta.GetEntityWithProblemName(name)!;

    /// <summary>
    /// The running cutscene, or null when there is none. Two at once make SingleOrDefault throw, so
    /// tests that read it also prove there is just one. Cutscene entities without a step are left
    /// out.
    /// </summary>
    private static MetaEntity? Process => Meta.GetEntities().SingleOrDefault(e => e.isCutscene && e.hasStep);

    private int Made(string what) => _made.GetValueOrDefault(what);

    private MetaFeature Enter()
    {
        var feature = _meta.Create<MetaFeature>();
        feature.Initialize();
        return feature;
    }

    private void Frame() => _meta.Frame(_feature, _destruct);

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    private void Watch()
    {
        // Added gives the first step and Updated each later one, so a process that goes from 1 to
        // 4 in one frame leaves both numbers in _steps.
        var processes = Meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Cutscene, MetaMatcher.Step));
        processes.OnEntityAdded += (_, e, _, _) => _steps.Add(e.Step);
        processes.OnEntityUpdated += (_, e, _, _, _) => _steps.Add(e.Step);
        Count("enable", MetaMatcher.EnableUiRequest);
        Count("disable", MetaMatcher.DisableUi);
        Count("close all", MetaMatcher.CloseAllWindowsRequest);
        Count("save", MetaMatcher.SaveRequest);
        // The mode is part of the label, so switches to "camera Normal" and "camera StoryMode" are
        // counted apart.
        Meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ChangeCameraModeRequest, MetaMatcher.CameraMode)).OnEntityAdded +=
            (_, e, _, _) => _made["camera " + e.CameraMode] = Made("camera " + e.CameraMode) + 1;
        // Counts an intro request only when it has all three components, so a request for a
        // chapter that isn't active yet doesn't count as a start.
        Count("intro start", MetaMatcher.AllOf(MetaMatcher.CutsceneRequest, MetaMatcher.Chapter, MetaMatcher.Active));
    }

    private void Count(string what, Engine.Ecs.IMatcher<MetaEntity> matcher) =>
        Meta.GetGroup(matcher).OnEntityAdded += (_, _, _, _) => _made[what] = Made(what) + 1;

    /// <summary>
    /// Registers a view under the problem's name, which is what ties the two together, and returns
    /// its director so that the test can decide when the timeline ends.
    /// </summary>
    private static TimelineDirector View(string name)
    {
        var director = Directors.Make();
        var behaviour = new SceneObject(name).AddBehaviour(new ProblemBehaviour { Director = director, Container = new SceneObject("Content") });
        Meta.CreateEntity().AddName(name).AddProblemBehaviour(behaviour);
        return director;
    }

    /// <summary>
    /// Makes a solve request that is already marked successful, so the test enters the flow after
    /// the purchase was accepted. The problem must exist, as its Id is read here.
    /// </summary>
    private static void Buy(string name) =>
        Code.Common.Entity.CreateMetaEntity.Empty()
            .With(x => x.isProblemSolveRequest = true)
            .With(x => x.isSuccess = true)
            .AddTargetId(Problem(name).Id)
            .AddHorseshoes(1)
            .AddHorseshoesCheck(1);

    /// <summary>Buys a problem whose view plays and runs its cutscene to the end; the camera turns at once.</summary>
    private void PlayThrough(string name)
    {
        // Stays set for the rest of the test, so later cutscenes don't wait for a camera promise
        // either.
        _meta.Camera.Instant = true;
        var director = View(name);
        Buy(name);
        // With an instant camera, step 7 is reached on the second frame and the timeline plays two
        // frames later, so five frames are enough for Stop to end a playing timeline.
        Frames(5);
        director.Stop();
        Frames(2);
        // The stage moves on, if the problem ended it.
        Frames(2);
    }

    [Fact]
    public void A_bought_problem_plays_its_cutscene_step_by_step_with_the_interface_locked_and_the_camera_in_story_mode()
    {
        var director = View("P0");
        Buy("P0");

        Frame();
        // One frame both creates the process at step 1 and moves it on to the camera step, 4.
        Assert.Equal(new[] { 1, 4 }, _steps);
        Assert.Equal((1, 1), (Made("close all"), Made("disable")));
        Assert.Single(_meta.Camera.Transitions);

        Frame();
        Assert.Equal(4, Process!.Step);
        // Until the test resolves this transition, the process stays at 4 however many frames
        // pass, as the second frame has just shown.
        _meta.Camera.Transitions[0].Resolve();
        Frame();
        Assert.Equal(7, Process!.Step);
        Frame();
        // The problem's view becomes visible a frame before its timeline starts, so the cutscene
        // never plays on a hidden object.
        Assert.True(Problem("P0") is { isVisible: true, isInvisible: false });
        Assert.False(director.IsPlaying());
        Frame();
        Assert.True(director.IsPlaying());
        Assert.Equal(0f, director.Time);
        // While the film runs the problem is finished but still not solved. The switch from
        // isNotSolved to isSolved comes only with the end of the cutscene.
        Assert.True(Problem("P0") is { isSolving: true, isFinished: true, isNotSolved: true, isCutsceneStarted: true, isCutsceneFinished: false });
        // Frames don't advance the timeline, only director.Tick does, so the process has to hold
        // at 6 here.
        Frames(3);
        Assert.Equal(6, Process!.Step);

        // The timeline runs out.
        director.Tick(director.Duration + 0.1f);
        Frame();
        Frame();

        // The step numbers are not in running order: 1 and 4 come in the first frame, 7 after the
        // camera arrives, 2 before playing, 6 while playing, then 5 and 3 once the timeline has
        // stopped.
        Assert.Equal(new[] { 1, 4, 7, 2, 6, 5, 3 }, _steps);
        Assert.Null(Process);
        Assert.True(Problem("P0") is { isSolving: false, isSolved: true, isNotSolved: false, isCutsceneStarted: true, isCutsceneFinished: true });
        Assert.Equal(1, Made("enable"));
        Assert.Equal(1, Made("camera Normal"));
    }

    [Fact]
    public void A_camera_that_is_already_there_still_holds_the_camera_step_for_a_pass()
    {
        // The transition is already over when it is asked for, yet step 4 must still be visible
        // after the first frame and give way to 7 only in the second.
        _meta.Camera.Instant = true;
        View("P0");
        Buy("P0");

        Frame();
        Assert.Equal(4, Process!.Step);
        Frame();
        Assert.Equal(7, Process!.Step);
        Assert.Equal(new[] { 1, 4, 7 }, _steps);
    }

    /// <summary>
    /// In the last stage the count equals the problems still open: after P1 two are left (2), after
    /// P2 one (1), after P3 none (0). P0 ends a stage of its own and gives a single request.
    /// </summary>
    public static TheoryData<string, string[], int> EnableCounts => new()
    {
        // what, problems bought one after another (the last one counted), enable requests at its end
        { "a problem of a stage that is not the chapter's last", ["P0"], 1 },
        { "one of three open problems of the last stage", ["P0", "P1"], 2 },
        { "two of three", ["P0", "P1", "P2"], 1 },
        { "the last open one", ["P0", "P1", "P2", "P3"], 0 },
    };

    [Theory]
    [MemberData(nameof(EnableCounts))]
    public void The_end_of_a_cutscene_unlocks_the_interface_except_after_the_last_open_problem_of_a_chapter(string what, string[] bought, int enables)
    {
        foreach (var name in bought[..^1]) PlayThrough(name);
        // Read after the earlier problems have played, so the difference below belongs to the last
        // purchase alone.
        int before = Made("enable");

        PlayThrough(bought[^1]);

        Assert.True(Problem(bought[^1]).isSolved, what);
        Assert.Equal(enables, Made("enable") - before);
    }

    [Fact]
    public void A_problem_without_a_view_or_a_timeline_ends_its_cutscene_with_a_warning_and_unlocks_the_interface()
    {
        _meta.Camera.Instant = true;
        // P1 gets a view without a director, while P0 gets no view at all, which covers both ways
        // a timeline can be missing.
        var behaviour = new SceneObject("P1").AddBehaviour(new ProblemBehaviour { Container = new SceneObject("Content") });
        Meta.CreateEntity().AddName("P1").AddProblemBehaviour(behaviour);
        var log = new Game.Tests.Infrastructure.Loggers.RecordingConsole();
        // The console is global to the process, so the finally block must reset it or later tests
        // would write into this log.
        global::Loggers.Logger.UseConsole(log);
        try
        {
            Buy("P0");
            Frames(6);
            PlayThroughWithoutDirector("P1");
        }
        finally
        {
            global::Loggers.Logger.Reset();
        }

        Assert.True(Problem("P0") is { isSolved: true, isSolving: false });
        Assert.True(Problem("P1") is { isSolved: true, isSolving: false });
        // One for P0, two for P1: two problems of the chapter's last stage are still open.
        Assert.Equal(3, Made("enable"));
        Assert.Contains(log.Lines, l => l.Kind == "Warning" && l.Text.Contains("'P0' has no view"));
        Assert.Contains(log.Lines, l => l.Kind == "Warning" && l.Text.Contains("'P1' has no cutscene timeline"));
    }

    private void PlayThroughWithoutDirector(string name)
    {
        Buy(name);
        Frames(6);
    }

    [Fact]
    public void A_problem_starts_one_cutscene_however_many_times_it_is_asked_for()
    {
        View("P0");
        Buy("P0");
        Frame();
        // The process from the purchase is still running at this point, so both extra requests
        // must neither add a second process nor lock the interface again.
        CutsceneRequests.ProblemStart(Problem("P0").Id);
        CutsceneRequests.ProblemStart(Problem("P0").Id);
        Frame();

        Assert.Single(Meta.GetEntities(), e => e.isCutscene && e.hasStep);
        Assert.Equal(1, Made("disable"));
    }

    [Fact]
    public void After_a_load_solved_problems_count_as_watched_from_the_first_pass()
    {
        PlayThrough("P0");
        // The save has to be taken before TearDown, while the entities of the first run are still
        // in place.
        var save = StoryWorld.SaveOf(Meta);
        _feature.TearDown();

        StoryWorld.Restart(save);
        // The finished flag doesn't come back with the save. The first frame after Enter sets it
        // again for problems that are solved, and leaves P1 untouched.
        Assert.False(Problem("P0").isCutsceneFinished);
        _feature = Enter();
        Frame();

        Assert.True(Problem("P0") is { isSolved: true, isCutsceneStarted: true, isCutsceneFinished: true });
        Assert.False(Problem("P1").isCutsceneStarted);
    }

    private TimelineDirector Intro()
    {
        var director = Directors.Make();
        var intro = new SceneObject("Intro").AddBehaviour(new ChapterIntroBehaviour(director));
        Meta.CreateEntity().AddCutsceneChapterIntro(intro);
        return director;
    }

    /// <summary>
    /// Numbers in the queue start at zero, so Chapter(0) goes with the scene "Chapter_1". Single
    /// throws if the chapter is missing or doubled.
    /// </summary>
    private static MetaEntity Chapter(int number) => Meta.GetEntities().Single(e => e.isChapter && e.hasUid && e.NumberInQueue == number);

    [Fact]
    public void The_intro_plays_once_when_the_chapter_s_scene_is_shown_and_its_end_is_saved()
    {
        var director = Intro();
        // A registered intro view isn't enough to start the film: the chapter's scene must be
        // shown too.
        Frame();
        Assert.False(director.IsPlaying());

        _meta.Scenes.SetChapter("Chapter_1");
        Frame();
        Assert.True(director.IsPlaying());
        Assert.True(Chapter(0) is { isSolving: true, isCutsceneRequired: true });
        Assert.Equal((1, 1, 1), (Made("close all"), Made("disable"), Made("camera StoryMode")));
        Frames(3);
        Assert.Equal(1, Made("intro start"));

        director.Stop();
        // Read just before the frame that notices the stopped timeline, so only the save caused by
        // the intro's end is measured.
        int saves = Made("save");
        Frame();

        Assert.True(Chapter(0) is { isSolving: false, isCutsceneRequired: false });
        Assert.Equal((1, 1), (Made("enable"), Made("camera Normal")));
        Assert.Equal(saves + 1, Made("save"));
        int uid = Chapter(0).Uid;
        // Saved entries are matched to the live chapter by Uid. The missing CutsceneRequired in
        // the save is what keeps the intro from playing again after a load.
        var saved = StoryWorld.SaveOf(Meta).Single(s => s.Components.OfType<Code.Meta.Common.Uid>().Any(u => u.Value == uid));
        Assert.DoesNotContain(saved.Components, c => c is CutsceneRequired);

        Frames(3);
        Assert.Equal(1, Made("intro start"));
    }

    [Fact]
    public void The_intro_waits_while_the_loading_screen_still_covers_the_scene()
    {
        var director = Intro();
        _meta.Scenes.SetChapter("Chapter_1");
        // The view offers the flag for reading, and the cast gives the test the means to raise and
        // lower the loading screen.
        var screen = (R3.ReactiveProperty<bool>)_meta.LoadingView.IsScreenVisible;
        screen.Value = true;
        Frames(3);
        Assert.False(director.IsPlaying());
        Assert.Equal(0, Made("intro start"));

        screen.Value = false;
        Frame();
        Assert.True(director.IsPlaying());
        Assert.True(Chapter(0).isSolving);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Across_a_restart_an_intro_that_ended_stays_watched_and_one_cut_short_plays_again(bool ended, int playsAfter)
    {
        var director = Intro();
        _meta.Scenes.SetChapter("Chapter_1");
        Frame();
        // Both cases run the same frames and differ only in whether the timeline stopped before
        // the save was taken.
        if (ended) director.Stop();
        Frame();
        var save = StoryWorld.SaveOf(Meta);
        _feature.TearDown();

        StoryWorld.Restart(save);
        Watch();
        // A fresh director, so its playing state can't be left over from the first run.
        var again = Intro();
        _feature = Enter();
        Frames(2);

        Assert.Equal(playsAfter == 1, again.IsPlaying());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_intro_without_a_view_or_a_timeline_waits_with_one_warning_and_locks_nothing(bool viewWithoutTimeline)
    {
        if (viewWithoutTimeline) Meta.CreateEntity().AddCutsceneChapterIntro(new SceneObject("Intro").AddBehaviour(new ChapterIntroBehaviour()));
        _meta.Scenes.SetChapter("Chapter_1");
        var log = new Game.Tests.Infrastructure.Loggers.RecordingConsole();
        global::Loggers.Logger.UseConsole(log);
        try
        {
            // Several frames, to show that the warning is given once and not on each pass.
            Frames(4);
        }
        finally
        {
            global::Loggers.Logger.Reset();
        }

        Assert.True(Chapter(0) is { isCutsceneRequired: true, isSolving: false });
        // The interface must stay open here: with no timeline to end, nothing would ever unlock it
        // again.
        Assert.Equal((0, 0, 0), (Made("disable"), Made("close all"), Made("save")));
        Assert.DoesNotContain(Meta.GetEntities(), e => e.isCutsceneRequest);
        Assert.Single(log.Lines, l => l.Kind == "Warning" && l.Text.Contains("intro"));
    }
}
