/*
 * Hands the level scene's camera, outline pass and anchors to the shared camera service. Construct
 * must run before Initialize, which then replaces whichever strategy was installed.
 */
using Code.Core.Cameras.Strategies;
using Engine.Cameras;
using Engine.Di;
using Engine.Rendering;
using Engine.Scenes;

namespace Code.Core.Cameras.Framing;

/// <summary>Installs the board's camera strategy when the level scene's container starts.</summary>
public sealed class CoreGameplayCameraServiceInitializer : Behaviour, IInitializable
{
    public Camera Camera = null!;
    public SceneObject? RemoveAbilityCamera;
    public OutlinePass? MainCameraOutliner;
    /// <summary>
    /// Needs at least four entries, or the strategy's constructor throws. The strategy moves the
    /// first four, in order, to the left, right, far and near ends of the board.
    /// </summary>
    public List<Transform> CameraLimiterAnchors = new();

    private ICameraService? _cameraService;
    private GameContext? _game;

    public void Construct(ICameraService cameraService, GameContext game)
    {
        _cameraService = cameraService ?? throw new ArgumentNullException(nameof(cameraService));
        _game = game ?? throw new ArgumentNullException(nameof(game));
    }

    public void Initialize()
    {
        var service = _cameraService ?? throw new InvalidOperationException($"{nameof(CoreGameplayCameraServiceInitializer)} on '{Name}' was not constructed");
        // Building the strategy also creates the camera meta entity if there is none.
        service.SetStrategy(new CoreGameplayCameraStrategy(Camera, RemoveAbilityCamera, MainCameraOutliner, CameraLimiterAnchors, _game!));
    }
}
