using Engine.Cameras;
using Engine.Promises;

namespace Code.Core.Cameras;

/// <summary>The cameras of the current scene, through the strategy that scene installed.</summary>
public interface ICameraService
{
    Camera? MainCamera { get; }

    void SetStrategy(ICameraStrategy strategy);

    void SetCameraMode(ECameraMode mode);

    IPromise StartCameraTransition(ECameraMode to);

    /// <summary>Tells the scene's cameras that a new stage was built.</summary>
    void OnStageBuilt();
}
