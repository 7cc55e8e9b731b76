using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Queues.Systems;

/// <summary>The end of a horse story reloads the home screen, where the next story is built.</summary>
public sealed class TryReloadSceneByChangeStoryRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;

    public TryReloadSceneByChangeStoryRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.HorseStoryChangeRequest, MetaMatcher.NumberInQueue));
    }

    public void Execute()
    {
        foreach (var _ in _requests)
            HomeScreen.Reload();
    }
}
