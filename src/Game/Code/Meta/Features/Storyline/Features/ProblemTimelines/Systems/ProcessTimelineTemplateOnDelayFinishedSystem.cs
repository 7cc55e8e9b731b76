/*
 * Moves a film at step 2 from counting its delay to playing. Setting Processing lets
 * StartTimerOnProblemFinishingSystem, next in the feature, give it a timer.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines.Systems;

/// <summary>A film that has begun playing leaves the start group, starts processing and locks the interface.</summary>
public sealed class ProcessTimelineTemplateOnDelayFinishedSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _timelines;
    private readonly List<MetaEntity> _buffer = new();

    public ProcessTimelineTemplateOnDelayFinishedSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _timelines = TimelineViews.Starting(meta);
    }

    public void Execute()
    {
        foreach (var timeline in _timelines.GetEntities(_buffer))
        {
            if (timeline.Delay > 0f || timeline.Step != 2) continue;
            // Clearing Active takes the film out of the group, so this runs once per film, and
            // Processing stops SetActiveWhenStartCutsceneSystem from activating it again.
            timeline.isActive = false;
            timeline.isProcessing = true;
            timeline.isInactive = false;
            CreateMetaEntity.DisableUIRequest();
        }
    }
}
