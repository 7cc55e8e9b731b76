using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines.Systems;

/// <summary>Makes something of a problem in the frame its solving starts, for each problem that has it configured.</summary>
public abstract class EmitOnSolvingStartSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _problems;
    private readonly List<MetaEntity> _buffer = new(32);

    protected EmitOnSolvingStartSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _problems = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Problem, MetaMatcher.Unfinished, MetaMatcher.Solving, MetaMatcher.ProblemName));
    }

    public void Execute()
    {
        foreach (var problem in _problems.GetEntities(_buffer))
            if (Has(problem.ProblemName))
                Emit(problem.ProblemName);
    }

    protected abstract bool Has(string problemName);

    protected abstract void Emit(string problemName);
}
