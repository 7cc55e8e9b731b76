/*
 * Moves a current stage from unfinished to finished. Each pass looks for current problems whose
 * TargetUid equals the stage's Uid, first among the unfinished ones, then among those still
 * solving, and a hit in either group leaves the stage as it is.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ChapterStages.Systems;

/// <summary>
/// The current stage is finished once none of its problems is unfinished or still playing its cutscene.
/// </summary>
public sealed class FinishChapterStageSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _stages;
    private readonly IGroup<MetaEntity> _unfinishedProblems;
    private readonly IGroup<MetaEntity> _solvingProblems;
    private readonly List<MetaEntity> _buffer = new();

    public FinishChapterStageSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _stages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ChapterStage, MetaMatcher.Uid, MetaMatcher.Unfinished, MetaMatcher.Current));
        _unfinishedProblems = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Problem, MetaMatcher.TargetUid, MetaMatcher.Unfinished, MetaMatcher.Current));
        // A problem may lose Unfinished while its cutscene still runs. With a stage of Uid 5, a
        // solving problem with TargetUid 5 keeps that stage open.
        _solvingProblems = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Problem, MetaMatcher.TargetUid, MetaMatcher.Solving, MetaMatcher.Current));
    }

    public void Execute()
    {
        // Clearing isUnfinished below takes the stage out of this group's match, so the loop walks
        // a buffer instead of the group.
        foreach (var stage in _stages.GetEntities(_buffer))
        {
            if (Aims(_unfinishedProblems, stage.Uid) || Aims(_solvingProblems, stage.Uid)) continue;

            stage.isUnfinished = false;
            stage.isFinished = true;
        }
    }

    private static bool Aims(IGroup<MetaEntity> problems, int stageUid)
    {
        foreach (var problem in problems)
            if (problem.TargetUid == stageUid) return true;
        return false;
    }
}
