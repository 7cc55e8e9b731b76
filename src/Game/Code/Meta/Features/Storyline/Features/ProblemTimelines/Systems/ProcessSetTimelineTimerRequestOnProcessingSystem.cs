/*
 * Copies the seconds in a request's Delay to the Timer of the films being processed, then marks
 * the request destructed. ProblemCinematicBehaviour makes such requests when a skip jumps.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines.Systems;

/// <summary>A skip of the film sets the timer of every playing film; the request is used up either way.</summary>
public sealed class ProcessSetTimelineTimerRequestOnProcessingSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _timelines;
    private readonly List<MetaEntity> _buffer = new();

    public ProcessSetTimelineTimerRequestOnProcessingSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.SetTimelineTimerRequest, MetaMatcher.Delay));
        _timelines = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ProblemTimeline, MetaMatcher.ProblemTimelineBehaviour,
            MetaMatcher.Processing, MetaMatcher.Timer));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            // A film that has no Timer yet is not matched and keeps its full length. Replacing
            // Timer leaves group membership as it is, so the group is walked without a buffer.
            foreach (var timeline in _timelines) timeline.ReplaceTimer(request.Delay);
            request.isDestructed = true;
        }
    }
}
