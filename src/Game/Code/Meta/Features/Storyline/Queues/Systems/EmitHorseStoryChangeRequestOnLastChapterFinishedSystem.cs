/*
 * Watches for the finished chapter with the highest queue number and then creates a story change
 * request. Other systems in the queue answer that request by clearing the old story and moving to
 * the next horse. The request is created again on each run while the story and the finished
 * chapter still match.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.StaticData;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Queues.Systems;

/// <summary>Once the last chapter is finished the horse story ends, naming the number of the story that follows.</summary>
public sealed class EmitHorseStoryChangeRequestOnLastChapterFinishedSystem : IExecuteSystem
{
    private readonly IStaticDataService _staticData;
    private readonly ChapterQueue _queue;
    private readonly IGroup<MetaEntity> _stories;
    private readonly IGroup<MetaEntity> _finishedChapters;

    public EmitHorseStoryChangeRequestOnLastChapterFinishedSystem(IStaticDataService staticData, MetaContext meta)
    {
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _queue = new ChapterQueue(meta);
        _stories = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.HorseStory, MetaMatcher.CurrentHorseStoryNumber));
        _finishedChapters = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Chapter, MetaMatcher.NumberInQueue, MetaMatcher.Finished, MetaMatcher.Uid));
    }

    public void Execute()
    {
        foreach (var story in _stories)
        foreach (var chapter in _finishedChapters)
        {
            // Relies on chapters being numbered from 0 without gaps: with five chapters the last
            // one is number 4.
            if (chapter.NumberInQueue != _queue.ChapterCount - 1) continue;

            // The remainder wraps to the first story: with three stories, story 2 gives (2 + 1) %
            // 3 = 0. At least one story must exist, as a remainder by zero throws.
            CreateMetaEntity.Empty()
                .With(x => x.isHorseStoryChangeRequest = true)
                .AddNumberInQueue((story.CurrentHorseStoryNumber + 1) % _staticData.GetHorseStoriesNumber());
        }
    }
}
