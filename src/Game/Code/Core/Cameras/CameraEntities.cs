using Code.Common.Entity;
using Code.Common.Extensions;

namespace Code.Core.Cameras;

/// <summary>The meta entity that holds the current camera mode, and the requests that change it.</summary>
public static class CameraEntities
{
    /// <summary>Makes the camera entity in mode Normal unless one exists; it goes when the state that made it is left.</summary>
    public static void Ensure()
    {
        var meta = Contexts.sharedInstance.meta;
        if (meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Camera, MetaMatcher.CameraMode)).Count > 0) return;
        CreateMetaEntity.Empty()
            .With(x => x.isCamera = true)
            .AddCameraMode(ECameraMode.Normal)
            .With(x => x.isDestructOnStateChange = true);
    }

    public static MetaEntity Request(ECameraMode mode) =>
        CreateMetaEntity.Empty()
            .With(x => x.isChangeCameraModeRequest = true)
            .AddCameraMode(mode);
}
