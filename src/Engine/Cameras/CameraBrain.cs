using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Cameras;

/// <summary>
/// Puts the main camera at the pose of the virtual camera that is on, blending over <see cref="BlendTime"/> seconds
/// when that camera changes.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    public float BlendTime = 1f;
    public List<VirtualCamera> Cameras = new();

    private VirtualCamera? _live;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation;
    private float _blend = 1f;
    private FrameTime? _time;
    private readonly Dictionary<VirtualCamera, long> _switchedOn = new();
    private long _switches;

    public void Construct(FrameTime time) => _time = time ?? throw new ArgumentNullException(nameof(time));

    /// <summary>The camera this brain drives.</summary>
    public Camera? OutputCamera => GetBehaviour<Camera>();

    public VirtualCamera? LiveCamera => _live;

    public bool IsBlending => _blend < 1f;

    protected override void LateUpdate() => Tick(_time?.FrameDelta ?? 0f);

    public void Tick(float deltaTime)
    {
        var next = Choose();
        if (next != _live)
        {
            bool first = _live == null;
            _live = next;
            _fromPosition = Transform.Position;
            _fromRotation = Transform.Rotation;
            _blend = first || BlendTime <= 0f ? 1f : 0f;
        }
        else if (_blend < 1f)
        {
            _blend = MathF.Min(1f, _blend + deltaTime / BlendTime);
        }

        if (_live == null) return;
        // Ease in and out, so a cut to a story shot glides rather than jerks.
        float s = _blend * _blend * (3f - 2f * _blend);
        Transform.Position = Vector3.Lerp(_fromPosition, _live.Transform.Position, s);
        Transform.Rotation = Quaternion.Slerp(_fromRotation, _live.Transform.Rotation, s);
    }

    private VirtualCamera? Choose()
    {
        VirtualCamera? best = null;
        foreach (var camera in Cameras)
        {
            if (!camera.IsOn)
            {
                _switchedOn.Remove(camera);
                continue;
            }

            if (!_switchedOn.ContainsKey(camera)) _switchedOn[camera] = ++_switches;
            if (best == null || camera.Priority > best.Priority || (camera.Priority == best.Priority && _switchedOn[camera] > _switchedOn[best]))
                best = camera;
        }

        return best;
    }
}
