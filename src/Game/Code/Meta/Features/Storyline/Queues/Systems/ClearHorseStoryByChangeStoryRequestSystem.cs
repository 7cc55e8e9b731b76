/*
 * Marks the story, chapter, stage and problem entities destructed as soon as a story change
 * request exists. It only sets the flag, so the entities stay in their groups for now.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Queues.Systems;

/// <summary>The end of a horse story clears it: the story, every chapter, stage and problem.</summary>
public sealed class ClearHorseStoryByChangeStoryRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity>[] _story;

    public ClearHorseStoryByChangeStoryRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.HorseStoryChangeRequest);
        _story =
        [
            meta.GetGroup(MetaMatcher.HorseStory),
            meta.GetGroup(MetaMatcher.Chapter),
            meta.GetGroup(MetaMatcher.ChapterStage),
            meta.GetGroup(MetaMatcher.Problem),
        ];
    }

    public void Execute()
    {
        // The request's content is not read, and a second one just sets the same flags again.
        // Change requests carrying the chapter or stage flag are in these groups too, so they are
        // marked as well.
        foreach (var _ in _requests)
        foreach (var group in _story)
        foreach (var entity in group)
            entity.isDestructed = true;
    }
}
