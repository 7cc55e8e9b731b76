/*
 * Checks the promise that the cutscenes service returns for a director: playback starts at zero,
 * and the promise resolves once when the timeline stops. Play picks the intro or the problem
 * method by name, so one theory holds both to the same rule.
 */
using Code.Meta.Features.Storyline.Features.Cutscenes;
using Engine.Promises;

namespace Game.Tests.Meta.Features.Storyline;

public sealed class CutscenesServiceTests
{
    private readonly CutscenesService _service = new();

    public static TheoryData<string> Kinds => new() { "intro", "problem" };

    private IPromise Play(string kind, Engine.Timeline.TimelineDirector director) =>
        kind == "intro" ? _service.PlayChapterIntro(director) : _service.PlayProblemCutscene(director);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_cutscene_plays_from_its_start_and_resolves_once_when_its_timeline_stops(string kind)
    {
        var director = Directors.Make(2f);
        // Starts off zero, so the check below proves that playing rewinds.
        director.Time = 1.5f;
        int resolved = 0;

        Play(kind, director).Then(() => resolved++);

        Assert.True(director.IsPlaying());
        Assert.Equal(0f, director.Time);
        director.Tick(1f);
        Assert.Equal(0, resolved);
        // 1 + 1.5 seconds passes the length of 2, which stops the timeline.
        director.Tick(1.5f);
        Assert.Equal(1, resolved);

        // A second run of the same director must not reach the old promise.
        director.Play();
        director.Stop();
        Assert.Equal(1, resolved);
    }

    [Fact]
    public void A_paused_cutscene_set_to_its_end_and_resumed_resolves()
    {
        var director = Directors.Make(3f);
        int resolved = 0;
        _service.PlayProblemCutscene(director).Then(() => resolved++);
        director.Pause();

        director.Time = director.Duration;
        director.Resume();
        // No time passes, yet this tick makes the director notice that it stands at its end.
        director.Tick(0f);

        Assert.Equal(1, resolved);
    }
}
