/*
 * Lowers Delay each frame on films that are flagged active, which is what the start systems wait
 * for. With a delay of 0.5 and frames of 0.2 it goes 0.3, 0.1, -0.1, so the film is ready on the
 * third frame.
 */
using Code.Core.Common.Time;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines.Systems;

/// <summary>Counts an active film's delay down by the frame time, below zero too.</summary>
public sealed class DecreaseDelayOnActiveSystem : IExecuteSystem
{
    private readonly ITimeService _time;
    private readonly IGroup<MetaEntity> _timelines;
    private readonly List<MetaEntity> _buffer = new();

    public DecreaseDelayOnActiveSystem(MetaContext meta, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _timelines = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ProblemTimeline, MetaMatcher.Active, MetaMatcher.Delay));
    }

    public void Execute()
    {
        foreach (var timeline in _timelines.GetEntities(_buffer))
            timeline.ReplaceDelay(timeline.Delay - _time.DeltaTime);
    }
}
