/*
 * Passes one cast to ITimelineService. Construct must come before Init, and TimeCastInitializer
 * must have given the service its presenter by then, or the binding throws.
 */
using Code.Infrastructure.SceneInitializers;
using Loggers;
using Timeline;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines;

/// <summary>Binds one timeline cast of the scene through the timeline service when the scene is initialised.</summary>
public sealed class TimelineCastSelfInitializer : ASceneInitializable
{
    private ITimelineService? _timelineService;

    public TimelineCast? TimelineCast { get; set; }

    public void Construct(ITimelineService timelineService) =>
        _timelineService = timelineService ?? throw new ArgumentNullException(nameof(timelineService));

    public override void Init()
    {
        // A missing cast is logged and skipped, so Init returns normally, while a missing service
        // throws.
        if (TimelineCast == null)
        {
            Logger.Log("TimelineCast is null " + Name, LogType.Error, FeatureType.Temporary);
            return;
        }

        var service = _timelineService ?? throw new InvalidOperationException($"{nameof(TimelineCastSelfInitializer)} on '{Name}' was not constructed");
        service.InitTimelineCast(TimelineCast);
    }
}
