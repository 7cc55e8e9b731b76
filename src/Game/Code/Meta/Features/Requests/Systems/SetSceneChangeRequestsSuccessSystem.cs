using Engine.Ecs;

namespace Code.Meta.Features.Requests.Systems;

/// <summary>Gives every scene-change request its success flag, which the checks that follow may take away.</summary>
public sealed class SetSceneChangeRequestsSuccessSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;

    public SetSceneChangeRequestsSuccessSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.SceneChangeRequest);
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            request.isSuccess = true;
        }
    }
}
