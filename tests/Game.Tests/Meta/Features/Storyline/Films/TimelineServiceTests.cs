/*
 * Checks how a TimelineCast gets the tracks of its director bound to scene objects. The presenter
 * holds links from names to objects, TimeCastInitializer passes it to the shared TimelineService,
 * and TimelineCastSelfInitializer then has the service bind its cast. That order is required,
 * because binding without a presenter throws. Every test reads the outcome from the one director
 * the fixture creates.
 */
using Code.Meta.Features.Storyline.Features.ProblemTimelines;
using Engine.Scenes;
using Engine.Timeline;
using Game.Tests.Infrastructure.Loggers;
using Timeline;

namespace Game.Tests.Meta.Features.Storyline.Films;

/// <summary>The scene's casts bind through the timeline service against the presenter the scene handed it.</summary>
[Collection("Logger")]
public sealed class TimelineServiceTests : LoggerTestBase
{
    private readonly TimelineService _service = new();
    private readonly TimelineAsset _asset = new("Cutscene", 2f);
    private readonly TimelineDirector _director;
    private readonly AllTimelineCastPresenter _presenter = new SceneObject("TimelineCast").AddBehaviour(new AllTimelineCastPresenter());
    private readonly SceneObject _gate = new("Gate");

    public TimelineServiceTests()
    {
        // The asset's only track, hence index 0 both in Outputs and in the cast below.
        _asset.AddTrack(new ActivationTrack());
        _director = new SceneObject("Director").AddBehaviour(new TimelineDirector { PlayableAsset = _asset });
        _presenter.LinkList.Add(new AllTimelineCastPresenter.TimelineLinkData { sceneObjectName = "Gate", sceneObjectLink = _gate });
    }

    private TimelineCast Cast()
    {
        var cast = new SceneObject("Timeline").AddBehaviour(new TimelineCast { Timeline = _director });
        // The name must equal the presenter's sceneObjectName, and the number and type must fit
        // the fixture's activation track, or the gate would not be bound.
        cast.TrackListDiff.Add(new TrackCast(0, "Gate", "ActivationTrack"));
        return cast;
    }

    /// <summary>
    /// The cast may be null; the object's name then identifies the culprit in the logged error.
    /// </summary>
    private TimelineCastSelfInitializer SelfInitializer(TimelineCast? cast)
    {
        var initializer = new SceneObject("Timeline_MendTheFence").AddBehaviour(new TimelineCastSelfInitializer { TimelineCast = cast });
        initializer.Construct(_service);
        return initializer;
    }

    [Fact]
    public void The_scene_container_hands_over_the_presenter_before_the_scene_initializer_binds_the_casts()
    {
        var handOver = new SceneObject("TimelineCast").AddBehaviour(new TimeCastInitializer { AllTimelineCastPresenter = _presenter });
        handOver.Construct(_service);
        var self = SelfInitializer(Cast());

        handOver.Initialize();
        self.Init();

        Assert.Same(_gate, _director.GetGenericBinding(_asset.Outputs[0]));
        Assert.Empty(Console.Lines);
    }

    [Fact]
    public void A_cast_bound_before_the_presenter_was_given_fails_naming_the_cast()
    {
        var error = Assert.Throws<InvalidOperationException>(() => SelfInitializer(Cast()).Init());
        // The name in the message is that of the object carrying the cast, not of the initializer
        // that asked for the binding.
        Assert.Contains("'Timeline'", error.Message, StringComparison.Ordinal);
        Assert.Null(_director.GetGenericBinding(_asset.Outputs[0]));
    }

    [Fact]
    public void A_self_initializer_without_a_cast_logs_it_and_binds_nothing()
    {
        // The presenter is given first, which leaves the missing cast as the only reason for
        // failure.
        _service.Init(_presenter);
        SelfInitializer(null).Init();

        Assert.Contains(Console.Lines, l => l.Kind == "Error" && l.Text.Contains("TimelineCast is null Timeline_MendTheFence", StringComparison.Ordinal));
        Assert.Null(_director.GetGenericBinding(_asset.Outputs[0]));
    }

    [Fact]
    public void A_hand_over_without_a_presenter_names_the_missing_presenter()
    {
        var handOver = new SceneObject("TimelineCast").AddBehaviour(new TimeCastInitializer());
        handOver.Construct(_service);
        // The failure comes at the hand-over itself, before any cast tries to bind.
        var error = Assert.Throws<InvalidOperationException>(handOver.Initialize);
        Assert.Contains("cast presenter", error.Message, StringComparison.Ordinal);
    }
}
