/*
 * Moves the current chapter from unfinished to finished once no unfinished stage points at it
 * through TargetUid. A chapter that no unfinished stage points at finishes on its next pass.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Chapters.Systems;

/// <summary>The current chapter is finished once none of its stages is unfinished.</summary>
public sealed class FinishChapterSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _chapters;
    private readonly IGroup<MetaEntity> _unfinishedStages;
    private readonly List<MetaEntity> _buffer = new();

    public FinishChapterSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _chapters = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Chapter, MetaMatcher.Uid, MetaMatcher.Current));
        // Current is not asked for here, so a stage that is unfinished but not yet current also
        // keeps its chapter open.
        _unfinishedStages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ChapterStage, MetaMatcher.TargetUid, MetaMatcher.Unfinished));
    }

    public void Execute()
    {
        foreach (var chapter in _chapters.GetEntities(_buffer))
        {
            // The chapter group does not match on Unfinished, so this test keeps finished chapters
            // from being handled again.
            if (!chapter.isUnfinished || HasUnfinishedStage(chapter.Uid)) continue;

            chapter.isUnfinished = false;
            chapter.isFinished = true;
        }
    }

    private bool HasUnfinishedStage(int chapterUid)
    {
        foreach (var stage in _unfinishedStages)
            if (stage.TargetUid == chapterUid) return true;
        return false;
    }
}
