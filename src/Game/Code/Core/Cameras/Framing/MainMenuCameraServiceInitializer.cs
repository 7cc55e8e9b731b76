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
    public OrbitalFollow OrbitalFollow = null!;
    public VirtualCamera OrbitalVirtualCamera = null!;
    public VirtualCamera DefaultTimelineCamera = null!;
    public CameraBrain Brain = null!;
    public float DefaultHorizontalAxisValue;
    public float DefaultVerticalAxisValue = 30f;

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
        service.SetStrategy(new MainMenuCameraStrategy(Camera, OrbitalFollow, OrbitalVirtualCamera, DefaultTimelineCamera, Brain,
            _routines!, DefaultHorizontalAxisValue, DefaultVerticalAxisValue));
    }
}
