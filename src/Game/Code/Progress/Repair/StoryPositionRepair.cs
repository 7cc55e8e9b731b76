using Code.Common.StaticData;

namespace Code.Progress.Repair;

/// <summary>
/// Chapter and stage numbers must index the story's configuration: one the configuration lacks takes a number
/// no other holds, or, with none free, is dropped with what hangs from it. A story with chapters left but none current takes its first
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
        int repaired = Renumber(meta, chapters, chapterConfigs.Count, "chapter", "");

        foreach (var chapter in chapters)
        {
            int stageCount = chapterConfigs[chapter.NumberInQueue].Stages.Count;
            repaired += Renumber(meta, StagesOf(meta, chapter), stageCount, "stage", $" of chapter {chapter.NumberInQueue}");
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

    /// <summary>
    /// Numbers outside 0 to <paramref name="count"/> - 1 take, in order, the numbers none of the others holds, so the
    /// progress they carry is kept; one left over with no free number is dropped with what hangs from it.
    /// </summary>
    private static int Renumber(MetaContext meta, List<MetaEntity> entities, int count, string what, string of)
    {
        var outside = entities.Where(e => e.NumberInQueue < 0 || e.NumberInQueue >= count).ToList();
        if (outside.Count == 0) return 0;

        var free = new Queue<int>(Enumerable.Range(0, count).Except(entities.Select(e => e.NumberInQueue)));
        int repaired = 0;
        foreach (var entity in outside)
        {
            int saved = entity.NumberInQueue;
            if (free.TryDequeue(out int number))
            {
                entity.ReplaceNumberInQueue(number);
                repaired += RepairLog.Warn($"Saved {what} {saved}{of} is not in the story; it is now {what} {number}, the one missing");
            }
            else
            {
                repaired += DropWithChildren(meta, entity, $"{what} {saved}{of}, which the story has not");
            }

            entities.Remove(entity);
            if (entity.IsEnabled) entities.Add(entity);
        }

        entities.Sort((a, b) => a.NumberInQueue.CompareTo(b.NumberInQueue));
        return repaired;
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
            var children = meta.GetGroup(MetaMatcher.TargetUid).GetEntities().Where(c => c.TargetUid == entity.Uid).ToList();
            foreach (var child in children)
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
