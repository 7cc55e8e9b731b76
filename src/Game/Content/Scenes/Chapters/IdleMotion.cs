using System.Numerics;
using Code.Core.Common.Time;
using Engine.Mathematics;
using Engine.Scenes;

namespace Content.Scenes.Chapters;

/// <summary>A small calm motion around where the object was placed: a bob, a sway, a drift, a slow turn.</summary>
public sealed class IdleMotion : Behaviour
{
    private Vector3 _home;
    private Quaternion _rest;
    private float _time;
    private ITimeService? _clock;

    /// <summary>Up and down, in units.</summary>
    public float Bob { get; set; }

    /// <summary>A rock about the forward axis, in degrees.</summary>
    public float Sway { get; set; }

    /// <summary>Along x and back, in units.</summary>
    public float Drift { get; set; }

    /// <summary>Degrees a second about the up axis.</summary>
    public float Spin { get; set; }

    /// <summary>Seconds for one swing; never below one, so nothing at rest moves fast.</summary>
    public float Period { get; set; } = 4f;

    /// <summary>Where in its swing the object starts, 0 to 1.</summary>
    public float Phase { get; set; }

    public void Construct(ITimeService clock) => _clock = clock;

    protected override void Awake()
    {
        _home = Transform.LocalPosition;
        _rest = Transform.LocalRotation;
    }

    protected override void Update()
    {
        _time += _clock?.DeltaTime ?? 1f / 60f;
        float angle = (_time / MathF.Max(1f, Period) + Phase) * MathF.Tau;
        float wave = MathF.Sin(angle);
        Transform.LocalPosition = _home + new Vector3(Drift * wave, Bob * MathF.Sin(angle * 2f) * 0.5f + Bob * 0.5f, 0f);
        Transform.LocalRotation = _rest * Rotations.FromEuler(0f, Spin * _time, Sway * wave);
    }
}
