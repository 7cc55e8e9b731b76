using Engine.Cameras;
using Engine.Promises;

namespace Code.Core.Cameras;

/// <summary>How the cameras of one kind of scene are driven; the camera service forwards to one at a time.</summary>
public interface ICameraStrategy
{
    /// <summary>The camera that renders the scene, or none.</summary>
    Camera? MainCamera { get; }

    /// <summary>Applies a mode; a strategy acts only when it differs from the last one applied.</summary>
    void SetCameraMode(ECameraMode mode);

    /// <summary>Starts an animated change to a mode; the promise resolves when it is done.</summary>
    IPromise StartCameraTransition(ECameraMode to);

    /// <summary>A new stage stands on the board: frame it.</summary>
    void OnStageBuilt();
}
