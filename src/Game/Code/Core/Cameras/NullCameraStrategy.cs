using Engine.Cameras;
using Engine.Promises;

namespace Code.Core.Cameras;

/// <summary>The strategy until a scene installs its own: no camera, no modes, transitions that are already over.</summary>
public sealed class NullCameraStrategy : ICameraStrategy
{
    public Camera? MainCamera => null;

    public void SetCameraMode(ECameraMode mode)
    {
    }

    public IPromise StartCameraTransition(ECameraMode to) => Promise.Resolved();

    public void OnStageBuilt()
    {
    }
}
