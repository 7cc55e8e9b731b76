using Code.Common.Entity;
using Code.Common.Extensions;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Queues.Systems;

/// <summary>A current chapter with no stage left asks for the next chapter, when there is one.</summary>
public sealed class EmitChangeChapterToNextRequestSystem : IExecuteSystem
{
    private readonly ChapterQueue _queue;

    public EmitChangeChapterToNextRequestSystem(MetaContext meta) => _queue = new ChapterQueue(meta);

    public void Execute()
    {
        foreach (var chapter in _queue.HandingOver())
            CreateMetaEntity.Empty()
                .With(x => x.isChapter = true)
                .AddChangeNumberRequest(chapter.NumberInQueue + 1);
    }
}
