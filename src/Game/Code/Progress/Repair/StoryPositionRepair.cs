using Code.Common.StaticData;

namespace Code.Progress.Repair;

/// <summary>
/// Chapter and stage numbers must index the story's configuration: a chapter or stage the configuration
/// lacks is dropped with what hangs from it. A story with chapters left but none current takes its first
/// unfinished chapter as current, and a current chapter without a current stage its first unfinished stage,
/// so the story never stalls with nothing to play.
/// </summary>
public sealed class StoryPositionRepair(IStaticDataService staticData) : ISavedProgressRepair
{
    private readonly IStaticDataService _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));

    public int Repair(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        var chapters = Ordered(meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Chapter, MetaMatcher.Uid, MetaMatcher.NumberInQueue)));
        if (chapters.Count == 0) return 0;

        var chapterConfigs = _staticData.GetStoryConfig().Chapters;
        int repaired = 0;
        foreach (var chapter in chapters.Where(c => c.NumberInQueue < 0 || c.NumberInQueue >= chapterConfigs.Count).ToList())
        {
            repaired += DropWithChildren(meta, chapter, $"chapter {chapter.NumberInQueue}, which the story has not");
            chapters.Remove(chapter);
        }

        foreach (var chapter in chapters)
        {
            int stageCount = chapterConfigs[chapter.NumberInQueue].Stages.Count;
            foreach (var stage in StagesOf(meta, chapter).Where(s => s.NumberInQueue < 0 || s.NumberInQueue >= stageCount))
                repaired += DropWithChildren(meta, stage, $"stage {stage.NumberInQueue} of chapter {chapter.NumberInQueue}, which that chapter has not");
        }

        if (chapters.Count == 0) return repaired;

        var current = chapters.FirstOrDefault(c => c.isCurrent);
        if (current == null)
        {
            current = chapters.FirstOrDefault(c => !c.isFinished);
            if (current == null) return repaired;
            current.isCurrent = true;
            repaired += RepairLog.Warn($"The meta save held no current chapter; chapter {current.NumberInQueue} is current");
        }

        var stages = StagesOf(meta, current);
        if (stages.Count == 0 || stages.Any(s => s.isCurrent)) return repaired;
        var next = stages.FirstOrDefault(s => !s.isFinished) ?? stages[^1];
        next.isCurrent = true;
        return repaired + RepairLog.Warn($"The meta save held no current stage in chapter {current.NumberInQueue}; stage {next.NumberInQueue} is current");
    }

    private static List<MetaEntity> Ordered(Engine.Ecs.IGroup<MetaEntity> group) =>
        group.GetEntities().OrderBy(e => e.NumberInQueue).ThenBy(e => e.CreationIndex).ToList();

    private static List<MetaEntity> StagesOf(MetaContext meta, MetaEntity chapter) =>
        Ordered(meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ChapterStage, MetaMatcher.TargetUid, MetaMatcher.NumberInQueue)))
            .Where(s => s.TargetUid == chapter.Uid)
            .ToList();

    // A chapter holds stages and a stage holds problems, each pointing at its holder's uid.
    private static int DropWithChildren(MetaContext meta, MetaEntity entity, string what)
    {
        if (entity.hasUid)
        {
            foreach (var child in meta.GetGroup(MetaMatcher.TargetUid).GetEntities().Where(c => c.TargetUid == entity.Uid))
            {
                if (child.IsEnabled) DropWithChildren(meta, child, "");
            }
        }

        if (what.Length == 0)
        {
            entity.Destroy();
            return 0;
        }

        return RepairLog.Drop(entity, what);
    }
}
