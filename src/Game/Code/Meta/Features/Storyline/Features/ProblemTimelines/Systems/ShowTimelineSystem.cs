/*
 * Takes a film from step 1 to step 2 by calling Show, once the waiter made by
 * StartWaitLoadingScreenOnProblemDelayReadySystem is gone.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines.Systems;

/// <summary>Once the loading screen stands, the film's view is shown (and the screen fades out over it).</summary>
public sealed class ShowTimelineSystem : IExecuteSystem
{
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _timelines;
    private readonly IGroup<MetaEntity> _waiters;
    private readonly List<MetaEntity> _buffer = new();

    public ShowTimelineSystem(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _timelines = TimelineViews.Starting(meta);
        _waiters = TimelineViews.Waiters(meta);
    }

    public void Execute()
    {
        foreach (var timeline in _timelines.GetEntities(_buffer))
        {
            if (timeline.Delay > 0f || timeline.Step != 1 || TimelineViews.IsWaiting(_waiters, timeline)) continue;
            // Without the problem's view or the film's own behaviour the step stays at 1, so the
            // film is tried again next frame rather than dropped.
            if (TimelineViews.ProblemViewOf(_meta, timeline) == null || !timeline.hasProblemTimelineBehaviour) continue;
            timeline.ProblemTimelineBehaviour.Show();
            timeline.ReplaceStep(2);
        }
    }
}
