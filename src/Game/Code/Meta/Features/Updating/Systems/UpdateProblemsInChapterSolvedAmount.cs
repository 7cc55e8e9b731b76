/*
 * Counts solved problems by following uids upwards, since a problem does not point at its chapter
 * directly. A finished problem's TargetUid names a stage, and that stage's TargetUid names the
 * chapter. The count is rebuilt from nothing on each pass.
 */
using Code.Meta.UI.Views;
using Engine.Ecs;

namespace Code.Meta.Features.Updating.Systems;

/// <summary>Publishes how many problems of the current chapter are finished; 0 without a current chapter.</summary>
public sealed class UpdateProblemsInChapterSolvedAmount : IExecuteSystem
{
    private readonly IStoryService _story;
    private readonly IGroup<MetaEntity> _chapters;
    private readonly IGroup<MetaEntity> _stages;
    private readonly IGroup<MetaEntity> _finishedProblems;

    public UpdateProblemsInChapterSolvedAmount(MetaContext meta, IStoryService story)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _story = story ?? throw new ArgumentNullException(nameof(story));
        _chapters = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Chapter, MetaMatcher.Current, MetaMatcher.Uid));
        _stages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ChapterStage, MetaMatcher.TargetUid, MetaMatcher.Uid));
        _finishedProblems = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Problem, MetaMatcher.Finished, MetaMatcher.TargetUid));
    }

    public void Execute()
    {
        int solved = 0;
        foreach (var chapter in _chapters)
        foreach (var stage in _stages)
        {
            // Stages of other chapters are left out. If the current chapter has two stages with 2
            // and 1 finished problems, solved ends at 3.
            if (stage.TargetUid != chapter.Uid) continue;
            foreach (var problem in _finishedProblems)
                if (problem.TargetUid == stage.Uid) solved++;
        }

        // Published once after the loops, so the views get no partial counts and a chapter without
        // finished problems gives 0.
        _story.UpdateProblemsInChapterSolvedAmount(solved);
    }
}
