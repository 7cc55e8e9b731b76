using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Cutscenes.Systems;

/// <summary>
/// A solved problem counts as watched, also after a load, where the marks are not saved. Finished and no
/// longer solving is what makes a problem solved, so the marks are there from the first pass after a load,
/// before the solved marks themselves are set later in that pass.
/// </summary>
public sealed class MarkCutsceneStartedAndFinishedOnSolvedProblem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _problems;
    private readonly List<MetaEntity> _buffer = new();

    public MarkCutsceneStartedAndFinishedOnSolvedProblem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _problems = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Finished, MetaMatcher.Problem).NoneOf(MetaMatcher.Solving));
    }

    public void Execute()
    {
        foreach (var problem in _problems.GetEntities(_buffer))
        {
            problem.isCutsceneStarted = true;
            problem.isCutsceneFinished = true;
        }
    }
}
