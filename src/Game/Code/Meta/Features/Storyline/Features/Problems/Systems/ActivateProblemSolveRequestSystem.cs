using Engine.Ecs;
using Loggers;

namespace Code.Meta.Features.Storyline.Features.Problems.Systems;

/// <summary>
/// Accepts a solve request that kept its horseshoe check, when its problem can be bought now: the problem
/// exists, is current and unfinished, is not being solved, and no other request of the frame was accepted for
/// it. A refused request is neither paid for nor played.
/// </summary>
public sealed class ActivateProblemSolveRequestSystem : IExecuteSystem
{
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _requests;
    private readonly HashSet<int> _accepted = new();

    public ActivateProblemSolveRequestSystem(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ProblemSolveRequest, MetaMatcher.Success));
    }

    public void Execute()
    {
        _accepted.Clear();
        foreach (var request in _requests)
        {
            if (request.isActive) continue;
            if (request.hasTargetId && IsBuyable(request.TargetId) && _accepted.Add(request.TargetId))
            {
                request.isActive = true;
                continue;
            }

            Logger.Log($"Solve request for problem {(request.hasTargetId ? request.TargetId : "none")} refused: no problem to buy", LogType.Warning, FeatureType.Storyline);
        }
    }

    private bool IsBuyable(int problemId) =>
        _meta.GetEntityWithId(problemId) is { isProblem: true, hasProblemName: true, isUnfinished: true, isCurrent: true, isSolving: false };
}
