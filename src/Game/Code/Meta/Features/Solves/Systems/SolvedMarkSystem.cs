using Engine.Ecs;

namespace Code.Meta.Features.Solves.Systems;

/// <summary>Gives every problem of one state, while no cutscene of it plays, exactly one of the solved marks.</summary>
public abstract class SolvedMarkSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _problems;
    private readonly List<MetaEntity> _buffer = new();
    private readonly bool _solved;

    protected SolvedMarkSystem(MetaContext meta, IMatcher<MetaEntity> state, bool solved)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _problems = meta.GetGroup(MetaMatcher.AllOf(state, MetaMatcher.Problem).NoneOf(MetaMatcher.Solving));
        _solved = solved;
    }

    public void Execute()
    {
        foreach (var problem in _problems.GetEntities(_buffer))
        {
            problem.isNotSolved = !_solved;
            problem.isSolved = _solved;
        }
    }
}
