/*
 * Looks for finished current stages and creates a change request for the following number if the
 * same chapter has such a stage. TryChangeChapterStageToNextByRequest then applies it to the
 * current chapter, as the request names no chapter.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Queues.Systems;

/// <summary>A finished current stage asks for the next stage of its chapter, when its chapter has one.</summary>
public sealed class EmitChangeChapterStageToNextRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _finishedStages;
    private readonly IGroup<MetaEntity> _stages;

    public EmitChangeChapterStageToNextRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _finishedStages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ChapterStage, MetaMatcher.Current, MetaMatcher.Finished, MetaMatcher.NumberInQueue, MetaMatcher.TargetUid));
        // Change requests carry the stage flag but neither a queue number nor a TargetUid, so they
        // are not mistaken for stages.
        _stages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ChapterStage, MetaMatcher.NumberInQueue, MetaMatcher.TargetUid));
    }

    public void Execute()
    {
        foreach (var stage in _finishedStages)
        {
            // With stages 0 to 2, finishing stage 1 asks for 2. Finishing stage 2 finds no stage 3
            // and asks for nothing, which leaves the move to the chapter-end systems.
            int next = stage.NumberInQueue + 1;
            if (!HasStage(stage.TargetUid, next)) continue;

            CreateMetaEntity.Empty()
                .With(x => x.isChapterStage = true)
                .AddChangeNumberRequest(next);
        }
    }

    private bool HasStage(int chapterUid, int number)
    {
        foreach (var stage in _stages)
            if (stage.TargetUid == chapterUid && stage.NumberInQueue == number) return true;
        return false;
    }
}
