using Engine.Ecs;

namespace Code.Meta.Features.Requests.Systems;

/// <summary>Marks every scene-change request destructed in the frame it is first seen, whatever becomes of it.</summary>
public sealed class MarkDestructedChangeRequestsSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;

    public MarkDestructedChangeRequestsSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.SceneChangeRequest);
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            request.isDestructed = true;
        }
    }
}
