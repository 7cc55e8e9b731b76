/*
 * Passes the queue number of the horse marked current to the story service on each pass.
 */
using Code.Meta.UI.Views;
using Engine.Ecs;

namespace Code.Meta.Features.Updating.Systems;

public sealed class RefreshCurrentHorseSystem : IExecuteSystem
{
    private readonly IStoryService _story;
    private readonly IGroup<MetaEntity> _horses;

    public RefreshCurrentHorseSystem(MetaContext meta, IStoryService story)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _story = story ?? throw new ArgumentNullException(nameof(story));
        _horses = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Horse, MetaMatcher.NumberInQueue, MetaMatcher.Current));
    }

    public void Execute()
    {
        // With no current horse nothing is written, so this system leaves the service's earlier
        // value in place, with no reset to 0.
        foreach (var horse in _horses) _story.UpdateCurrentHorse(horse.NumberInQueue);
    }
}
