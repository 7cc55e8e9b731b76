/*
 * Reads the engine's input state anew on each call and keeps only the camera, the last screen
 * point and the lock. Button queries test the phase of the first touch and answer false while the
 * interface is touched; position queries prefer the first touch to the pointer. RayCastFromCamera
 * sends that position through the camera into the physics scene. The lock stops only this ray, so
 * axes and button queries still answer.
 */
using System.Numerics;
using Code.Core.Input.Services;
using Engine.Cameras;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Engine.Ui;
using Loggers;

namespace Code.Core.Input.Service;

/// <summary>
/// Input over the engine's input state: touches first (the mouse stands in for the first touch), the
/// interface's event system for taps that land on buttons, the main camera for the board ray.
/// </summary>
public sealed class StandaloneInputService : IInputService
{
    public const float MaxRayDistance = 1000f;

    private readonly InputState _input;
    private readonly EventSystem? _eventSystem;
    private readonly SceneManager _scenes;
    private readonly PhysicsScene _physics;
    private Camera? _mainCamera;
    private Vector3 _screenPosition;
    private bool _locked;

    public StandaloneInputService(InputState input, EventSystem eventSystem, SceneManager scenes, PhysicsScene physics)
    {
        _input = input ?? throw new ArgumentNullException(nameof(input));
        // The one dependency that may be null; no tap then counts as being over the interface.
        _eventSystem = eventSystem;
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _physics = physics ?? throw new ArgumentNullException(nameof(physics));
    }

    public Camera? CameraMain
    {
        get
        {
            // The cached camera is looked up again once it is no longer alive. The search may find
            // none, so callers have to handle null.
            if (!Behaviour.IsAlive(_mainCamera)) _mainCamera = _scenes.FindMainCamera();
            return _mainCamera;
        }
    }

    public bool IsLocked => _locked;

    public float GetVerticalAxis() => _input.VerticalAxis;

    public float GetHorizontalAxis() => _input.HorizontalAxis;

    public bool HasAxisInput() => GetHorizontalAxis() != 0f || GetVerticalAxis() != 0f;

    public bool GetLeftMouseButtonDown() => FirstTouchIs(TouchPhase.Began) && !IsPointerOverUI();

    public bool GetLeftMouseButtonUp() => FirstTouchIs(TouchPhase.Ended) && !IsPointerOverUI();

    /// <summary>
    /// A touch has one phase at a time, so this is false in the frames of the press and the
    /// release, which the Down and Up queries report.
    /// </summary>
    public bool GetLeftMouseButton() =>
        (FirstTouchIs(TouchPhase.Moved) || FirstTouchIs(TouchPhase.Stationary)) && !IsPointerOverUI();

    public Vector2 GetScreenMousePosition()
    {
        // Without a main camera the result is zero, even during a touch.
        if (CameraMain == null) return Vector2.Zero;
        var touches = _input.Touches;
        return touches.Count > 0 ? touches[0].Position : _input.PointerPosition;
    }

    public Vector3 GetWorldMousePosition()
    {
        var camera = CameraMain;
        if (camera == null) return Vector3.Zero;
        var screen = GetScreenMousePosition();
        // The depth is the near clip distance, so the resulting point lies just in front of the
        // camera and not on the board.
        _screenPosition = new Vector3(screen.X, screen.Y, camera.NearClip);
        return camera.ScreenToWorldPoint(_screenPosition);
    }

    public RaycastHit RayCastFromCamera()
    {
        var camera = CameraMain;
        if (_locked || camera == null) return default;

        var ray = camera.ScreenPointToRay(GetScreenMousePosition());
        // A miss is logged and returns the same default hit as a lock or a missing camera, so the
        // result alone does not tell these cases apart.
        if (_physics.Raycast(ray, out var hit, MaxRayDistance)) return hit;

        Logger.Log("Ray cast not hitted", LogType.Error, FeatureType.Core);
        return default;
    }

    public void LockRaycast() => _locked = true;

    public void UnlockRaycast() => _locked = false;

    // Only the first active touch counts; the mouse is that touch on the desktop.
    private bool FirstTouchIs(TouchPhase phase)
    {
        var touches = _input.Touches;
        return touches.Count > 0 && touches[0].Phase == phase;
    }

    private bool IsPointerOverUI()
    {
        if (_eventSystem == null) return false;
        var touches = _input.Touches;
        // With no touch active, the pointer itself is tested.
        if (touches.Count == 0) return _eventSystem.IsPointerOverUi();
        // One touch over the interface is enough, whichever it is: with the first finger on the
        // board and the second on a button, the board tap is refused.
        foreach (var touch in touches)
        {
            if (_eventSystem.IsPointerOverUi(touch.Id)) return true;
        }

        return false;
    }
}
