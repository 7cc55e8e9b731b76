/*
 * Ends a film at step 3, once its timer is at or below zero and no loading-screen waiter for it
 * remains. It undoes what PauseProblemTimelineSystem did by resuming the director of the problem's
 * view.
 */
using Code.Infrastructure.Loading;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines.Systems;

/// <summary>Behind the standing loading screen the film goes, the screen fades out and the problem's cutscene plays on.</summary>
public sealed class DestroyProblemTimelineOnLoadingEndSystem : IExecuteSystem
{
    private readonly MetaContext _meta;
    private readonly ILoadingViewService _loading;
    private readonly IGroup<MetaEntity> _timelines;
    private readonly IGroup<MetaEntity> _waiters;
    private readonly List<MetaEntity> _buffer = new();

    public DestroyProblemTimelineOnLoadingEndSystem(MetaContext meta, ILoadingViewService loading)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _loading = loading ?? throw new ArgumentNullException(nameof(loading));
        _timelines = TimelineViews.Playing(meta);
        _waiters = TimelineViews.Waiters(meta);
    }

    public void Execute()
    {
        foreach (var timeline in _timelines.GetEntities(_buffer))
        {
            // The destructed flag keeps a film that is still in the group from being hidden and
            // resumed twice. The waiter made when step 3 was set holds the film back until the
            // screen stands.
            if (timeline.isDestructed || timeline.Timer > 0f || timeline.Step != 3 || TimelineViews.IsWaiting(_waiters, timeline)) continue;
            timeline.isDestructed = true;
            timeline.ProblemTimelineBehaviour.Hide();
            _loading.HideScreen();
            TimelineViews.ProblemViewOf(_meta, timeline)?.Director?.Resume();
        }
    }
}
