using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Problems.Systems;

/// <summary>Marks every problem solve request destructed once the requests of the frame have been checked and served.</summary>
public sealed class DestructProblemSolveRequestsSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;

    public DestructProblemSolveRequestsSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.ProblemSolveRequest);
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            request.isDestructed = true;
        }
    }
}
