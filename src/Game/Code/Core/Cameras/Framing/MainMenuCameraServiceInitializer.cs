using Code.Core.Cameras.Strategies;
using Engine.Cameras;
using Engine.Di;
using Engine.Hosting;
using Engine.Scenes;

namespace Code.Core.Cameras.Framing;

/// <summary>Installs the main menu's camera strategy when the main-menu scene's container starts.</summary>
public sealed class MainMenuCameraServiceInitializer : Behaviour, IInitializable
{
    public Camera Camera = null!;
    public float DefaultHorizontalAxisValue;
    public float DefaultVerticalAxisValue = 21f;

    private ICameraService? _cameraService;
    private IRoutineRunner? _routines;

    public void Construct(ICameraService cameraService, IRoutineRunner routines)
    {
        _cameraService = cameraService ?? throw new ArgumentNullException(nameof(cameraService));
        _routines = routines ?? throw new ArgumentNullException(nameof(routines));
    }

    public void Initialize()
    {
        var service = _cameraService ?? throw new InvalidOperationException($"{nameof(MainMenuCameraServiceInitializer)} on '{Name}' was not constructed");
        service.SetStrategy(new MainMenuCameraStrategy(Camera, FindRig, _routines!, DefaultHorizontalAxisValue, DefaultVerticalAxisValue));
    }

    // The rig comes with the chapter scene, which loads and changes under the menu.
    private IStoryCameraRig? FindRig() =>
        SceneObject.Manager?.FindBehaviours<IStoryCameraRig>(includeInactive: true).FirstOrDefault();
}
