using System.Collections;
using Engine.Cameras;
using Engine.Hosting;
using Engine.Promises;
using Loggers;

namespace Code.Core.Cameras.Strategies;

/// <summary>
/// The main menu's cameras: a free orbit around the story scene in the normal view, the camera the story's timelines
/// drive in story mode, and a change to story mode whose end a promise reports. The rig belongs to the chapter scene
/// shown under the menu, so it is looked up when needed; without one the modes still change and transitions end.
/// </summary>
public sealed class MainMenuCameraStrategy : ICameraStrategy
{
    private readonly Camera _camera;
    private readonly Func<IStoryCameraRig?> _rig;
    private readonly IRoutineRunner _routines;
    private readonly float _defaultHorizontalAxisValue;
    private readonly float _defaultVerticalAxisValue;
    private ECameraMode _mode;

    public MainMenuCameraStrategy(Camera camera, Func<IStoryCameraRig?> rig, IRoutineRunner routines,
        float defaultHorizontalAxisValue, float defaultVerticalAxisValue)
    {
        _camera = camera ?? throw new ArgumentNullException(nameof(camera));
        _rig = rig ?? throw new ArgumentNullException(nameof(rig));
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
        var rig = _rig();
        switch (mode)
        {
            case ECameraMode.StoryMode:
                ShowStory(rig);
                break;
            case ECameraMode.Normal:
                if (rig != null)
                {
                    rig.HorizontalAxisValue = _defaultHorizontalAxisValue;
                    rig.VerticalAxisValue = _defaultVerticalAxisValue;
                    rig.OrbitalCameraOn = true;
                    rig.TimelineCameraOn = false;
                }
                break;
            default:
                Logger.Log($"The main menu's cameras have no mode {mode}; it is ignored", LogType.Warning, FeatureType.Meta);
                return;
        }

        _mode = mode;
    }

    /// <summary>Resolves one frame later at the earliest, once the glide is over; the mode then follows by request.</summary>
    public IPromise StartCameraTransition(ECameraMode to)
    {
        var promise = new Promise();
        if (_mode == ECameraMode.Normal && to == ECameraMode.StoryMode) ShowStory(_rig());

        // Chained before the caller gets the promise, so the mode is requested before the caller reacts.
        promise.Then(() => { CameraEntities.Request(to); });
        _routines.StartRoutine(Waiting(promise));
        return promise;
    }

    public void OnStageBuilt()
    {
    }

    private static void ShowStory(IStoryCameraRig? rig)
    {
        if (rig == null) return;
        rig.OrbitalCameraOn = false;
        rig.TimelineCameraOn = true;
    }

    private IEnumerator Waiting(Promise promise)
    {
        yield return WaitForNextFrame.Instance;
        while (_rig() is { IsBlending: true }) yield return WaitForNextFrame.Instance;
        promise.Resolve();
    }
}
