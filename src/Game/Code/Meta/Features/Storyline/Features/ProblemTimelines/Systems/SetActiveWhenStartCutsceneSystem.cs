/*
 * Sets Active on waiting films by following each running cutscene's TargetId to its problem and
 * comparing the problem's name with the film's TargetName. Active is what lets
 * DecreaseDelayOnActiveSystem, next in the feature, count the delay.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines.Systems;

/// <summary>A film starts counting its delay once its problem's cutscene has started.</summary>
public sealed class SetActiveWhenStartCutsceneSystem : IExecuteSystem
{
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _timelines;
    private readonly IGroup<MetaEntity> _cutscenes;

    public SetActiveWhenStartCutsceneSystem(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        // Films already processing are left out, or a film that has begun would be made active
        // again while its cutscene is still there.
        _timelines = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ProblemTimeline, MetaMatcher.TargetName).NoneOf(MetaMatcher.Processing));
        _cutscenes = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Cutscene, MetaMatcher.Problem, MetaMatcher.Process, MetaMatcher.TargetId, MetaMatcher.Step));
    }

    public void Execute()
    {
        foreach (var timeline in _timelines)
        foreach (var cutscene in _cutscenes)
        {
            var problem = _meta.GetEntityWithId(cutscene.TargetId);
            if (problem is { isProblem: true, hasId: true, hasProblemName: true, isCutsceneStarted: true }
                && problem.ProblemName == timeline.TargetName)
                timeline.isActive = true;
        }
    }
}
