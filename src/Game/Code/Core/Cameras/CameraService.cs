/*
 * Lets callers keep one service while each scene swaps in its own strategy behind it.
 */
using Engine.Cameras;
using Engine.Promises;

namespace Code.Core.Cameras;

/// <summary>Forwards every call to the current strategy and returns its result unchanged.</summary>
public sealed class CameraService : ICameraService
{
    private ICameraStrategy _cameraStrategy;

    public CameraService(ICameraStrategy cameraStrategy)
    {
        _cameraStrategy = cameraStrategy ?? throw new ArgumentNullException(nameof(cameraStrategy));
    }

    public Camera? MainCamera => _cameraStrategy.MainCamera;

    /// <summary>
    /// Only the reference changes: no mode is carried over, so the new strategy starts from its
    /// own. Refusing null here and in the constructor lets the forwards skip a check.
    /// </summary>
    public void SetStrategy(ICameraStrategy strategy) =>
        _cameraStrategy = strategy ?? throw new ArgumentNullException(nameof(strategy));

    public void SetCameraMode(ECameraMode mode) => _cameraStrategy.SetCameraMode(mode);

    public IPromise StartCameraTransition(ECameraMode to) => _cameraStrategy.StartCameraTransition(to);

    public void OnStageBuilt() => _cameraStrategy.OnStageBuilt();
}
