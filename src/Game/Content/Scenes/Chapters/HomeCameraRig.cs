using System.Numerics;
using Code.Core.Cameras;
using Code.Core.Common.Time;
using Engine.Cameras;
using Engine.Mathematics;
using Engine.Scenes;

namespace Content.Scenes.Chapters;

/// <summary>
/// Places the home screen's camera over the chapter: on a slow orbit around the farm while the orbit camera is on,
/// or where the timeline camera stands while a cutscene drives it.
/// </summary>
public sealed class HomeCameraRig : Behaviour, IStoryCameraRig
{
    private ITimeService? _clock;
    private float _time;

    /// <summary>The free orbiting camera; the rig follows the orbit while this object is active.</summary>
    public SceneObject? OrbitalVirtualCamera { get; set; }

    /// <summary>The camera the story's timelines move; followed while active.</summary>
    public SceneObject? DefaultTimelineCamera { get; set; }

    public Vector3 Target { get; set; }

    /// <summary>Degrees about the up axis; 0 looks along +z.</summary>
    public float HorizontalAxisValue { get; set; }

    /// <summary>Degrees above the ground.</summary>
    public float VerticalAxisValue { get; set; } = 21f;

    public float Distance { get; set; } = 34f;

    /// <summary>Degrees the orbit sways to each side, once in <see cref="SwayPeriod"/> seconds.</summary>
    public float Sway { get; set; } = 3f;

    public float SwayPeriod { get; set; } = 30f;

    /// <summary>Tilts the view up so the farm sits in the lower half of the screen, below the story panel.</summary>
    public float LookUp { get; set; } = 6f;

    public float FieldOfView { get; set; } = 44f;

    /// <summary>On a window wider than tall: a wider view, nearer, centred higher, so the farm fills the middle.</summary>
    public float WideFieldOfView { get; set; } = 44f;

    public float WideVerticalAxisValue { get; set; } = 15f;

    public float WideLookUp { get; set; } = -1.5f;

    public float WideDistance { get; set; } = 26f;

    public bool OrbitalCameraOn
    {
        set => OrbitalVirtualCamera?.SetActive(value);
    }

    /// <summary>Switched on, the timeline camera starts where the orbit stands, so the view holds until a timeline moves it.</summary>
    public bool TimelineCameraOn
    {
        set
        {
            if (DefaultTimelineCamera == null) return;
            if (value && !DefaultTimelineCamera.ActiveSelf && OrbitalVirtualCamera != null)
                DefaultTimelineCamera.Transform.SetPositionAndRotation(OrbitalVirtualCamera.Transform.Position, OrbitalVirtualCamera.Transform.Rotation);
            DefaultTimelineCamera.SetActive(value);
        }
    }

    /// <summary>The rig cuts from one camera to the other.</summary>
    public bool IsBlending => false;

    public void Construct(ITimeService clock) => _clock = clock;

    protected override void LateUpdate()
    {
        _time += _clock?.DeltaTime ?? 1f / 60f;
        if (SceneObject.Manager?.FindMainCamera() is not { } camera) return;
        Place(camera);
    }

    public void Place(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (DefaultTimelineCamera is { ActiveInHierarchy: true } timeline)
        {
            camera.Transform.SetPositionAndRotation(timeline.Transform.Position, timeline.Transform.Rotation);
            return;
        }
        if (OrbitalVirtualCamera is { ActiveInHierarchy: false }) return;

        bool wide = camera.Aspect > 1f;
        float yaw = HorizontalAxisValue + Sway * MathF.Sin(_time / SwayPeriod * MathF.Tau);
        float pitch = wide ? WideVerticalAxisValue : VerticalAxisValue;
        var orbit = Rotations.FromEuler(pitch, yaw, 0f);
        var position = Target - Vector3.Transform(Vector3.UnitZ, orbit) * (wide ? WideDistance : Distance);
        var look = Rotations.FromEuler(pitch - (wide ? WideLookUp : LookUp), yaw, 0f);
        camera.Transform.SetPositionAndRotation(position, look);
        camera.FieldOfView = wide ? WideFieldOfView : FieldOfView;
        OrbitalVirtualCamera?.Transform.SetPositionAndRotation(position, look);
    }
}
