using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Cutscenes.Systems;

/// <summary>A problem's cutscene has started in the pass its process starts playing, and finished in the pass it ends.</summary>
public sealed class MarkProblemCutsceneStartedAndFinishedSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _problems;
    private readonly IGroup<MetaEntity> _processes;

    public MarkProblemCutsceneStartedAndFinishedSystem(MetaContext meta)
    {
        _problems = CutsceneProcesses.SolvingProblems(meta);
        _processes = CutsceneProcesses.Group(meta);
    }

    public void Execute()
    {
        foreach (var problem in _problems)
        foreach (var process in _processes)
        {
            if (process.TargetId != problem.Id) continue;
            if (process.Step == (int)EProblemCutsceneSteps.StartCutscene) problem.isCutsceneStarted = true;
            if (process.Step == (int)EProblemCutsceneSteps.StartMoveCameraToFinalPosition) problem.isCutsceneFinished = true;
        }
    }
}
