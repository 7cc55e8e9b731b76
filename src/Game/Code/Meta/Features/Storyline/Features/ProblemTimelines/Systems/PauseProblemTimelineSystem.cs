/*
 * Pauses the director of the problem's view at step 1, the stretch between the request for the
 * loading screen and the showing of the film. DestroyProblemTimelineOnLoadingEndSystem resumes it.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines.Systems;

/// <summary>Holds the problem's cutscene while the loading screen fades in before the film.</summary>
public sealed class PauseProblemTimelineSystem : IExecuteSystem
{
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _timelines;
    private readonly List<MetaEntity> _buffer = new();

    public PauseProblemTimelineSystem(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _timelines = TimelineViews.Starting(meta);
    }

    public void Execute()
    {
        // The pause repeats each frame until ShowTimelineSystem moves the film to step 2.
        foreach (var timeline in _timelines.GetEntities(_buffer))
            if (timeline.Delay <= 0f && timeline.Step == 1)
                TimelineViews.ProblemViewOf(_meta, timeline)?.Director?.Pause();
    }
}
