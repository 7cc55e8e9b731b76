/*
 * Tests when a film inside a cutscene appears, how long it runs and how it gives way to the
 * cutscene again. The constructor chains the tick, timer, film and loading systems, and Run moves
 * the clock and executes them once per pass. A film entity goes from step 0 (waiting for the
 * cutscene and its delay) to 1 (screen closing), 2 (playing) and 3 (screen closing again), and is
 * then removed. Each closing of the screen lasts until the test sets IsReady, so tests control
 * both waits.
 */
using Code.Common.Destruct;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Meta;
using Code.Meta.Features.Simulation;
using Code.Meta.Features.Simulation.Systems;
using Code.Meta.Features.Storyline.Features.Loading;
using Code.Meta.Features.Storyline.Features.Problems;
using Code.Meta.Features.Storyline.Features.ProblemTimelines;
using Engine.Scenes;
using Engine.Timeline;
using Game.Tests.Common;
using Game.Tests.Meta;

namespace Game.Tests.Meta.Features.Storyline.Films;

/// <summary>
/// A film inside a problem's cutscene, pass by pass on a fixed clock of a quarter second: the one-second ticks
/// lower its timer, the loading screen's fade-in ends when the test says so.
/// </summary>
[Collection("SharedContexts")]
public sealed class FilmTimingTests : SharedContextsTestBase
{
    /// <summary>
    /// Four passes make one second, and so one tick.
    /// </summary>
    private const float Pass = 0.25f;

    private readonly MetaWorld _meta = new(Shared);
    private readonly Engine.Ecs.Systems _frame = new();
    private readonly TimelineDirector _cutscene = Directors.Make(10f);
    private readonly RecordingFilm _film = new SceneObject("Film").AddBehaviour(new RecordingFilm());
    private readonly MetaEntity _problem;
    private MetaEntity _timeline = null!;

    public FilmTimingTests()
    {
        _meta.Time.Delta = Pass;
        // The order matters: the tick is emitted first so that the timers see it in the same pass,
        // the film systems then read the lowered timers, and the removal of ticks and used
        // entities comes last.
        _frame.Add(_meta.Systems.Create<EmitTickSystem>([MetaConstants.SimulationTickSeconds]));
        _frame.Add(_meta.Create<ChangeTimerByTickSystem>());
        _frame.Add(_meta.Create<ResetTimerSystem>());
        _frame.Add(_meta.Create<ProblemTimelinesFeature>());
        _frame.Add(_meta.Create<LoadingFeature>());
        _frame.Add(_meta.Create<CleanupTickSystem>());
        _frame.Add(_meta.Create<ProcessDestructedFeature>());

        _problem = CreateMetaEntity.Empty().AddId(7).AddProblemName("P0").With(x => x.isProblem = true);
        CreateMetaEntity.Empty().AddName("P0").AddProblemBehaviour(new SceneObject("P0").AddBehaviour(new ProblemBehaviour { Director = _cutscene }));
        // The cutscene feature doesn't run here, so its process is made by hand, aimed at the
        // problem's id 7.
        CreateMetaEntity.Empty().AddTargetId(7).AddStep(1)
            .With(x => x.isCutscene = true).With(x => x.isProblem = true).With(x => x.isProcess = true);
        _cutscene.Play();
    }

    /// <summary>
    /// Ticks seen by Run so far. A test sets it to zero where its own count should begin.
    /// </summary>
    private int Ticks { get; set; }

    [Fact]
    public void A_film_without_delay_fades_in_on_the_pass_after_the_cutscene_starts_and_shows_only_after_the_screen_stood()
    {
        MakeFilm(delay: 0f, duration: 5f);
        Run(2);
        // With no delay the film is due at once, but it still waits for the cutscene to start.
        Assert.Empty(_meta.LoadingView.Shows);

        _problem.isCutsceneStarted = true;
        Run(1);
        Assert.Single(_meta.LoadingView.Shows);
        Assert.Equal(1, _timeline.Step);
        // The cutscene is held from the start of the fade-in, not only from the film's first
        // frame.
        Assert.True(_cutscene.State == DirectorState.Paused);

        Run(3);
        Assert.Equal(0, _film.Shows);

        // The fade-in ends between passes; the waiter goes at the end of the next one, the film comes in the pass after.
        _meta.LoadingView.IsReady = true;
        Run(1);
        Assert.Equal(0, _film.Shows);
        Run(1);
        Assert.Equal(1, _film.Shows);
        Assert.Equal(2, _timeline.Step);
        Assert.True(_timeline.isProcessing);
        Assert.False(_timeline.isActive);
        Assert.Equal(1, _meta.Count(e => e.isDisableUi));
    }

    [Fact]
    public void A_delay_counts_from_the_pass_that_sees_the_cutscene_started()
    {
        MakeFilm(delay: 1f, duration: 5f);
        _problem.isCutsceneStarted = true;
        // The pass that first sees the cutscene started counts too: three passes make 0.75
        // seconds, and the fourth completes the delay of 1.
        Run(3);
        Assert.Empty(_meta.LoadingView.Shows);
        Run(1);
        Assert.Single(_meta.LoadingView.Shows);
    }

    /// <summary>
    /// Each tick takes one second off. 2.5 goes to 1.5, 0.5 and -0.5, so three ticks; 1 reaches
    /// zero on the first. In the last row the request replaces 30 with 1.2, which goes to 0.2 and
    /// -0.8, so two ticks.
    /// </summary>
    [Theory]
    [InlineData(2.5f, null, 3)]
    [InlineData(1f, null, 1)]
    [InlineData(3f, null, 3)]
    [InlineData(30f, 1.2f, 2)]
    public void The_film_plays_until_the_tick_that_takes_its_timer_to_zero(float duration, float? timerRequest, int ticks)
    {
        MakeFilm(delay: 0f, duration: duration);
        StartPlaying();
        if (timerRequest is { } value)
            CreateMetaEntity.Empty().With(x => x.isSetTimelineTimerRequest = true).AddDelay(value);

        // Reset once the film is playing, so ticks that fell into the fade-in aren't counted.
        Ticks = 0;
        int ticksAtFade = -1;
        // The limit of 200 passes, or 50 seconds, makes a film that never ends fail with -1
        // instead of hanging.
        for (int pass = 0; pass < 200 && ticksAtFade < 0; pass++)
        {
            Run(1);
            if (_timeline.Step == 3) ticksAtFade = Ticks;
        }

        Assert.Equal(ticks, ticksAtFade);
        // One show for the way into the film and one for the way out.
        Assert.Equal(2, _meta.LoadingView.Shows.Count);
        Assert.False(_timeline.hasMaxTimerValue);
    }

    [Fact]
    public void After_the_film_the_screen_fades_out_the_film_goes_and_the_cutscene_plays_on_from_where_it_stood()
    {
        // Neither the start nor the end, so the last check can tell a resumed cutscene from a
        // restarted one.
        _cutscene.Time = 3f;
        MakeFilm(delay: 0f, duration: 1f);
        StartPlaying();
        while (_timeline.Step != 3) Run(1);
        Assert.True(_cutscene.State == DirectorState.Paused);
        // At step 3 the screen is still closing, so the film has to stay until it is covered.
        Assert.Equal(0, _film.Hides);

        _meta.LoadingView.IsReady = true;
        Run(2);
        Assert.Equal(1, _film.Hides);
        Assert.Equal(1, _meta.LoadingView.Hides);
        Assert.False(_meta.LoadingView.IsShowing);
        Assert.Equal(0, _meta.Count(e => e.isProblemTimeline));
        Assert.True(_cutscene.IsPlaying());
        Assert.Equal(3f, _cutscene.Time, 3);
    }

    [Fact]
    public void Without_the_problem_s_view_the_film_waits_at_its_start_and_a_timer_request_is_used_up()
    {
        // Without this entity the film can't find the cutscene to pause, so it must not leave step
        // 0.
        _meta.Contexts.meta.GetEntityWithName("P0")!.Destroy();
        MakeFilm(delay: 0f, duration: 2f);
        _problem.isCutsceneStarted = true;
        CreateMetaEntity.Empty().With(x => x.isSetTimelineTimerRequest = true).AddDelay(4f);
        Run(8);
        Assert.Empty(_meta.LoadingView.Shows);
        Assert.Equal(0, _timeline.Step);
        // The delay keeps running down below zero while the film waits, so a negative value is
        // normal here.
        Assert.True(_timeline.Delay < 0f);
        // The request is removed even though no film was playing to take its value, so it can't
        // shorten a later one.
        Assert.Equal(0, _meta.Count(e => e.isSetTimelineTimerRequest));
    }

    // The film entity as the factory makes it and the film's registrar completes it.
    private void MakeFilm(float delay, float duration)
    {
        _film.Delay = delay;
        _film.Duration = duration;
        _timeline = _meta.Films.Create("P0")
            .AddMaxTimerValue(_film.Duration)
            .AddDelay(_film.Delay)
            .AddProblemTimelineBehaviour(_film);
    }

    /// <summary>
    /// Brings a film without delay to step 2: one pass starts the fade-in, the next drops the
    /// waiter once the screen is ready, and the last shows the film.
    /// </summary>
    private void StartPlaying()
    {
        _problem.isCutsceneStarted = true;
        Run(1);
        _meta.LoadingView.IsReady = true;
        Run(2);
        Assert.Equal(2, _timeline.Step);
    }

    private void Run(int passes)
    {
        for (int i = 0; i < passes; i++)
        {
            // Moved by the same amount as Time.Delta, so systems that read the clock and systems
            // that add up deltas agree.
            _meta.Time.UtcNow = _meta.Time.UtcNow.AddSeconds(Pass);
            _frame.Execute();
            // Ticks are counted between Execute and Cleanup, as the tick is gone after Cleanup.
            if (_meta.Count(e => e.hasTick) > 0) Ticks++;
            _frame.Cleanup();
        }
    }

    protected override void OnDispose() => _meta.Dispose();
}
