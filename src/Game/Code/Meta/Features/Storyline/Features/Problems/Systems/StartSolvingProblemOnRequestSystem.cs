/*
 * Sets the Solving flag on the problem each active request targets and reports the problem's name
 * to analytics. FinishProblemSystem picks the flag up later in the same frame.
 */
using Code.Common.Analytics;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Problems.Systems;

/// <summary>An accepted request starts solving its problem and reports it.</summary>
public sealed class StartSolvingProblemOnRequestSystem : IExecuteSystem
{
    private readonly IAnalyticsService _analytics;
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _requests;

    public StartSolvingProblemOnRequestSystem(IAnalyticsService analytics, MetaContext meta)
    {
        _analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        // Active is set by ActivateProblemSolveRequestSystem, which accepts one request per
        // problem in a frame, so two requests for one problem give one report.
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ProblemSolveRequest, MetaMatcher.TargetId, MetaMatcher.Success, MetaMatcher.Active));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            // Covers a target id with no entity too, since null fails the pattern.
            if (_meta.GetEntityWithId(request.TargetId) is not { isProblem: true, hasProblemName: true } problem) continue;

            problem.isSolving = true;
            _analytics.SendProblemEnd(problem.ProblemName);
        }
    }
}
