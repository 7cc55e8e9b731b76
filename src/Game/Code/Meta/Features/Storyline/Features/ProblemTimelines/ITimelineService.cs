using Timeline;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines;

/// <summary>Holds the open scene's cast presenter and binds the scene's timeline casts against it.</summary>
public interface ITimelineService
{
    void Init(AllTimelineCastPresenter presenter);

    void InitTimelineCast(TimelineCast cast);
}
