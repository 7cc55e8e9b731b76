using Engine.Ecs;
using Loggers;

namespace Code.Meta.Features.Storyline.Queues.Systems;

/// <summary>
/// Makes the stage a stage change request names the current stage of the current chapter, request by request
/// in the order they were made, so the last request of a frame decides.
/// </summary>
public sealed class TryChangeChapterStageToNextByRequest : IExecuteSystem
{
    public const string NoCurrentChapter = "There is no current chapter";

    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _chapters;
    private readonly IGroup<MetaEntity> _stages;

    public TryChangeChapterStageToNextByRequest(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ChapterStage, MetaMatcher.ChangeNumberRequest));
        _chapters = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Chapter, MetaMatcher.Uid));
        _stages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ChapterStage, MetaMatcher.NumberInQueue, MetaMatcher.TargetUid));
    }

    public void Execute()
    {
        foreach (var request in _requests)
            TryChangeStage(FindCurrentChapter(), request.ChangeNumberRequest);
    }

    private MetaEntity FindCurrentChapter()
    {
        foreach (var chapter in _chapters)
            if (chapter.isCurrent) return chapter;

        Logger.Log(NoCurrentChapter, LogType.Exception, FeatureType.Meta);
        throw new InvalidOperationException(NoCurrentChapter);
    }

    private void TryChangeStage(MetaEntity chapter, int number)
    {
        foreach (var stage in _stages)
            stage.isCurrent = stage.TargetUid == chapter.Uid && stage.NumberInQueue == number;
    }
}
