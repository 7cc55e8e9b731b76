/*
 * Keeps the story service's chapter number in step with the chapter entity marked current, writing
 * it on each pass.
 */
using Code.Meta.UI.Views;
using Engine.Ecs;

namespace Code.Meta.Features.Updating.Systems;

/// <summary>Publishes the current chapter's number; 0 while no chapter is current (between two stories).</summary>
public sealed class RefreshCurrentChapterForStoryServicesSystem : IExecuteSystem
{
    private readonly IStoryService _story;
    private readonly IGroup<MetaEntity> _chapters;

    public RefreshCurrentChapterForStoryServicesSystem(MetaContext meta, IStoryService story)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _story = story ?? throw new ArgumentNullException(nameof(story));
        _chapters = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Chapter, MetaMatcher.Current, MetaMatcher.NumberInQueue));
    }

    public void Execute()
    {
        // Without this write the service would keep the number of the last chapter after it
        // stopped being current.
        if (_chapters.Count == 0) _story.UpdateCurrentChapterNumber(0);
        // With no current chapter this loop does nothing, so the 0 stands.
        foreach (var chapter in _chapters) _story.UpdateCurrentChapterNumber(chapter.NumberInQueue);
    }
}
