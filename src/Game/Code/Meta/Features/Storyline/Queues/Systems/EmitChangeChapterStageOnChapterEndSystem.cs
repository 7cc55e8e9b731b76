using Code.Common.Entity;
using Code.Common.Extensions;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Queues.Systems;

/// <summary>
/// A current chapter with no stage left asks for stage 0, which the next chapter starts at. After the last
/// chapter the story ends instead, so nothing is asked for.
/// </summary>
public sealed class EmitChangeChapterStageOnChapterEndSystem : IExecuteSystem
{
    private readonly ChapterQueue _queue;

    public EmitChangeChapterStageOnChapterEndSystem(MetaContext meta) => _queue = new ChapterQueue(meta);

    public void Execute()
    {
        foreach (var _ in _queue.HandingOver())
            CreateMetaEntity.Empty()
                .With(x => x.isChapterStage = true)
                .AddChangeNumberRequest(0);
    }
}
