/*
 * Serves the requests made by CameraEntities.Request; RefreshCameraModeSystem then passes the
 * camera entity's mode on to the current strategy.
 */
using Engine.Ecs;

namespace Code.Core.Cameras.Systems;

/// <summary>Copies a requested camera mode onto the camera entity.</summary>
public sealed class ChangeCameraModeWithRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _cameras;
    private readonly IGroup<MetaEntity> _requests;
    private readonly List<MetaEntity> _buffer = new(2);

    public ChangeCameraModeWithRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _cameras = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.CameraMode, MetaMatcher.Camera));
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ChangeCameraModeRequest, MetaMatcher.CameraMode));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            request.isDestructed = true;
            // With several requests in one run, the last one iterated wins. With no camera entity
            // the mode is dropped, since the request is already marked destructed.
            foreach (var camera in _cameras) camera.ReplaceCameraMode(request.CameraMode);
        }
    }
}
