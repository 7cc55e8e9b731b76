using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines.Systems;

/// <summary>
/// A playing film's timer starts at its length; the length is dropped so that the simulation never
/// refills the timer.
/// </summary>
public sealed class StartTimerOnProblemFinishingSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _timelines;
    private readonly List<MetaEntity> _buffer = new();

    public StartTimerOnProblemFinishingSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _timelines = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ProblemTimeline, MetaMatcher.TargetName, MetaMatcher.Processing,
            MetaMatcher.MaxTimerValue).NoneOf(MetaMatcher.Timer));
    }

    public void Execute()
    {
        foreach (var timeline in _timelines.GetEntities(_buffer))
        {
            timeline.AddTimer(timeline.MaxTimerValue);
            timeline.RemoveMaxTimerValue();
        }
    }
}
