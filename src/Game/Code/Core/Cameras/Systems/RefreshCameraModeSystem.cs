using Engine.Ecs;

namespace Code.Core.Cameras.Systems;

/// <summary>Pushes the camera entity's mode to the scene's cameras every frame; they act only on a change.</summary>
public sealed class RefreshCameraModeSystem : IExecuteSystem
{
    private readonly ICameraService _cameraService;
    private readonly IGroup<MetaEntity> _cameras;

    public RefreshCameraModeSystem(MetaContext meta, ICameraService cameraService)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _cameraService = cameraService ?? throw new ArgumentNullException(nameof(cameraService));
        _cameras = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Camera, MetaMatcher.CameraMode));
    }

    public void Execute()
    {
        foreach (var camera in _cameras) _cameraService.SetCameraMode(camera.CameraMode);
    }
}
