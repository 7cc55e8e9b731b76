using System.Collections;
using Engine.Cameras;
using Engine.Hosting;
using Engine.Promises;
using Loggers;

namespace Code.Core.Cameras.Strategies;

/// <summary>
/// The main menu's cameras: a free orbit around the story scene in the normal view, the camera the story's timelines
/// drive in story mode, and a blended change to story mode whose end a promise reports.
/// </summary>
public sealed class MainMenuCameraStrategy : ICameraStrategy
{
    private readonly Camera _camera;
    private readonly OrbitalFollow _orbitalFollow;
    private readonly VirtualCamera _orbitalVirtualCamera;
    private readonly VirtualCamera _defaultTimelineCamera;
    private readonly CameraBrain _brain;
    private readonly IRoutineRunner _routines;
    private readonly float _defaultHorizontalAxisValue;
    private readonly float _defaultVerticalAxisValue;
    private ECameraMode _mode;

    public MainMenuCameraStrategy(Camera camera, OrbitalFollow orbitalFollow, VirtualCamera orbitalVirtualCamera,
        VirtualCamera defaultTimelineCamera, CameraBrain brain, IRoutineRunner routines, float defaultHorizontalAxisValue,
        float defaultVerticalAxisValue)
    {
        _camera = camera ?? throw new ArgumentNullException(nameof(camera));
        _orbitalFollow = orbitalFollow ?? throw new ArgumentNullException(nameof(orbitalFollow));
        _orbitalVirtualCamera = orbitalVirtualCamera ?? throw new ArgumentNullException(nameof(orbitalVirtualCamera));
        _defaultTimelineCamera = defaultTimelineCamera ?? throw new ArgumentNullException(nameof(defaultTimelineCamera));
        _brain = brain ?? throw new ArgumentNullException(nameof(brain));
        _routines = routines ?? throw new ArgumentNullException(nameof(routines));
        _defaultHorizontalAxisValue = defaultHorizontalAxisValue;
        _defaultVerticalAxisValue = defaultVerticalAxisValue;
        CameraEntities.Ensure();
    }

    public Camera? MainCamera => _camera;

    public ECameraMode Mode => _mode;

    public void SetCameraMode(ECameraMode mode)
    {
        if (mode == _mode) return;
        switch (mode)
        {
            case ECameraMode.StoryMode:
                _orbitalVirtualCamera.Enabled = false;
                _defaultTimelineCamera.Enabled = true;
                break;
            case ECameraMode.Normal:
                _orbitalFollow.HorizontalAxisValue = _defaultHorizontalAxisValue;
                _orbitalFollow.VerticalAxisValue = _defaultVerticalAxisValue;
                _orbitalVirtualCamera.Enabled = true;
                _defaultTimelineCamera.Enabled = false;
                break;
            default:
                Logger.Log($"The main menu's cameras have no mode {mode}; it is ignored", LogType.Warning, FeatureType.Meta);
                return;
        }

        _mode = mode;
    }

    /// <summary>Resolves one frame later at the earliest, once the blend is over; the mode then follows by request.</summary>
    public IPromise StartCameraTransition(ECameraMode to)
    {
        var promise = new Promise();
        if (_mode == ECameraMode.Normal && to == ECameraMode.StoryMode)
        {
            _orbitalVirtualCamera.Enabled = false;
            _defaultTimelineCamera.Enabled = true;
        }

        // Chained before the caller gets the promise, so the mode is requested before the caller reacts.
        promise.Then(() => { CameraEntities.Request(to); });
        _routines.StartRoutine(Waiting(promise));
        return promise;
    }

    public void OnStageBuilt()
    {
    }

    private IEnumerator Waiting(Promise promise)
    {
        yield return WaitForNextFrame.Instance;
        while (_brain.IsBlending) yield return WaitForNextFrame.Instance;
        promise.Resolve();
    }
}
