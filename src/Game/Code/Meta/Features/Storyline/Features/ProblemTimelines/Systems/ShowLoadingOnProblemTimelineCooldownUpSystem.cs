/*
 * Closes a playing film at step 2 when its timer reaches zero: it creates a waiter, asks for the
 * loading screen and moves to step 3. DestroyProblemTimelineOnLoadingEndSystem takes over from
 * there.
 */
using Code.Infrastructure.Loading;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines.Systems;

/// <summary>When a film's time is up, the loading screen fades in over it.</summary>
public sealed class ShowLoadingOnProblemTimelineCooldownUpSystem : IExecuteSystem
{
    private readonly ILoadingViewService _loading;
    private readonly IGroup<MetaEntity> _timelines;
    private readonly List<MetaEntity> _buffer = new();

    public ShowLoadingOnProblemTimelineCooldownUpSystem(MetaContext meta, ILoadingViewService loading)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _loading = loading ?? throw new ArgumentNullException(nameof(loading));
        _timelines = TimelineViews.Playing(meta);
    }

    public void Execute()
    {
        foreach (var timeline in _timelines.GetEntities(_buffer))
        {
            // Step 3 keeps the screen from being asked for again on later frames while the timer
            // stays at zero.
            if (timeline.Timer > 0f || timeline.Step != 2) continue;
            TimelineViews.Waiter(timeline.Id);
            _loading.ShowScreen();
            timeline.ReplaceStep(3);
        }
    }
}
