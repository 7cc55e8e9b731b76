/*
 * Passes the cast presenter to ITimelineService, which must have it before any cast is bound,
 * since TimelineService throws otherwise. Construct has to run before Initialize.
 */
using Engine.Di;
using Engine.Scenes;
using Timeline;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines;

/// <summary>Hands the scene's cast presenter to the timeline service when the scene's container starts it.</summary>
public sealed class TimeCastInitializer : Behaviour, IInitializable
{
    private ITimelineService? _timelineService;

    public AllTimelineCastPresenter? AllTimelineCastPresenter { get; set; }

    public void Construct(ITimelineService timelineService) =>
        _timelineService = timelineService ?? throw new ArgumentNullException(nameof(timelineService));

    public void Initialize()
    {
        var service = _timelineService ?? throw new InvalidOperationException($"{nameof(TimeCastInitializer)} on '{Name}' was not constructed");
        // A missing presenter stops here with this object's name in the message, which is easier
        // to trace than a null argument inside the service.
        service.Init(AllTimelineCastPresenter ?? throw new InvalidOperationException($"{nameof(TimeCastInitializer)} on '{Name}' has no cast presenter"));
    }
}
