using Engine.Ecs;

namespace Code.Meta.Features.SaveLoad.Systems;

/// <summary>Marks every save request for destruction, handled or not.</summary>
public sealed class CleanupSaveRequestsSystem : ICleanupSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly List<MetaEntity> _buffer = new(4);

    public CleanupSaveRequestsSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.SaveRequest, MetaMatcher.SaveType));
    }

    public void Cleanup()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            request.isDestructed = true;
        }
    }
}
