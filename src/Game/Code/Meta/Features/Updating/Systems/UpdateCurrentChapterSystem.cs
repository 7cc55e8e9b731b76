/*
 * Writes the current chapter's queue number to the story service, later in UpdatingFeature than
 * RefreshCurrentChapterForStoryServicesSystem.
 */
using Code.Meta.UI.Views;
using Engine.Ecs;

namespace Code.Meta.Features.Updating.Systems;

public sealed class UpdateCurrentChapterSystem : IExecuteSystem
{
    private readonly IStoryService _story;
    private readonly IGroup<MetaEntity> _chapters;

    public UpdateCurrentChapterSystem(MetaContext meta, IStoryService story)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _story = story ?? throw new ArgumentNullException(nameof(story));
        _chapters = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Chapter, MetaMatcher.Current, MetaMatcher.NumberInQueue));
    }

    public void Execute()
    {
        // Writes nothing without a current chapter, so the 0 published earlier in the same pass is
        // kept.
        foreach (var chapter in _chapters) _story.UpdateCurrentChapterNumber(chapter.NumberInQueue);
    }
}
