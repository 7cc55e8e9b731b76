/*
 * Opens the film's sequence by asking for the loading screen, creating a waiter tied to the film's
 * id and moving from step 0 to 1. Later systems act on step 1: one pauses the cutscene, another
 * shows the film when the waiter is gone.
 */
using Code.Infrastructure.Loading;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines.Systems;

/// <summary>When a film's delay has run out, the loading screen fades in over the problem's cutscene.</summary>
public sealed class StartWaitLoadingScreenOnProblemDelayReadySystem : IExecuteSystem
{
    private readonly MetaContext _meta;
    private readonly ILoadingViewService _loading;
    private readonly IGroup<MetaEntity> _timelines;
    private readonly List<MetaEntity> _buffer = new();

    public StartWaitLoadingScreenOnProblemDelayReadySystem(MetaContext meta, ILoadingViewService loading)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _loading = loading ?? throw new ArgumentNullException(nameof(loading));
        _timelines = TimelineViews.Starting(meta);
    }

    public void Execute()
    {
        foreach (var timeline in _timelines.GetEntities(_buffer))
        {
            // A film whose problem has no view yet stays at step 0 and is checked again each
            // frame.
            if (timeline.Delay > 0f || timeline.Step != 0 || TimelineViews.ProblemViewOf(_meta, timeline) == null) continue;
            _loading.ShowScreen();
            TimelineViews.Waiter(timeline.Id);
            timeline.ReplaceStep(1);
        }
    }
}
