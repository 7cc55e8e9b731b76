/*
 * Moves problems that are being solved from unfinished to finished and leaves their Solving flag
 * as it is.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Problems.Systems;

/// <summary>A problem counts as finished from the frame its solving starts.</summary>
public sealed class FinishProblemSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _problems;
    private readonly List<MetaEntity> _buffer = new();

    public FinishProblemSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _problems = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Problem, MetaMatcher.Unfinished, MetaMatcher.Solving));
    }

    public void Execute()
    {
        // Clearing isUnfinished drops the problem from this group, so the loop walks a buffered
        // copy instead of the group it changes.
        foreach (var problem in _problems.GetEntities(_buffer))
        {
            problem.isFinished = true;
            problem.isUnfinished = false;
        }
    }
}
