using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Queues.Systems;

/// <summary>A new chapter reloads the home screen, which then opens the new chapter's scene.</summary>
public sealed class TryReloadSceneByChangeCurrentChapterRequest : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;

    public TryReloadSceneByChangeCurrentChapterRequest(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Chapter, MetaMatcher.ChangeNumberRequest));
    }

    public void Execute()
    {
        foreach (var _ in _requests)
            HomeScreen.Reload();
    }
}
