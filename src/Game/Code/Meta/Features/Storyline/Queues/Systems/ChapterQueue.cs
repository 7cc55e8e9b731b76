using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Queues.Systems;

/// <summary>The questions the queue systems ask of the story's chapters and stages.</summary>
internal sealed class ChapterQueue
{
    private readonly IGroup<MetaEntity> _unfinishedStages;
    private readonly IGroup<MetaEntity> _chapters;
    private readonly IGroup<MetaEntity> _currentChapters;
    private readonly List<MetaEntity> _handingOver = new();

    public ChapterQueue(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _currentChapters = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Chapter, MetaMatcher.Current, MetaMatcher.Uid, MetaMatcher.NumberInQueue));
        _unfinishedStages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ChapterStage, MetaMatcher.Unfinished, MetaMatcher.TargetUid));
        _chapters = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Chapter, MetaMatcher.Uid, MetaMatcher.NumberInQueue));
    }

    /// <summary>The real chapters; requests carry the chapter flag but neither a uid nor a number in the queue.</summary>
    public int ChapterCount => _chapters.Count;

    /// <summary>The current chapters with no stage left whose next chapter exists; a list the queue reuses.</summary>
    public List<MetaEntity> HandingOver()
    {
        _handingOver.Clear();
        foreach (var chapter in _currentChapters)
            if (IsOver(chapter) && HasChapter(chapter.NumberInQueue + 1)) _handingOver.Add(chapter);
        return _handingOver;
    }

    /// <summary>True when no unfinished stage belongs to the chapter.</summary>
    public bool IsOver(MetaEntity chapter)
    {
        foreach (var stage in _unfinishedStages)
            if (stage.TargetUid == chapter.Uid) return false;
        return true;
    }

    public bool HasChapter(int number)
    {
        foreach (var chapter in _chapters)
            if (chapter.NumberInQueue == number) return true;
        return false;
    }
}
