using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Queues.Systems;

/// <summary>The end of a horse story moves on to the next horse.</summary>
public sealed class NextHorseRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;

    public NextHorseRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.HorseStoryChangeRequest, MetaMatcher.NumberInQueue));
    }

    public void Execute()
    {
        foreach (var _ in _requests)
            CreateMetaEntity.NextHorseRequest();
    }
}
