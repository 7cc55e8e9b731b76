using Timeline;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines;

public sealed class TimelineService : ITimelineService
{
    private AllTimelineCastPresenter? _presenter;

    public void Init(AllTimelineCastPresenter presenter) =>
        _presenter = presenter ?? throw new ArgumentNullException(nameof(presenter));

    public void InitTimelineCast(TimelineCast cast)
    {
        ArgumentNullException.ThrowIfNull(cast);
        // A cast bound before the scene handed over its presenter would bind nothing and never again.
        var presenter = _presenter ?? throw new InvalidOperationException($"Timeline cast '{cast.Name}' initialised before the scene's cast presenter was given");
        cast.Init(presenter);
    }
}
