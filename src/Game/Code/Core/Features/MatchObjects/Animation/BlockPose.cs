using System.Numerics;
using Engine.Scenes;

namespace Code.Core.Features.MatchObjects.Animation;

/// <summary>
/// Moves a block's body and eyes from its animation parameters: a slow idle bob, a blink, a walk bounce, a
/// squash on arrival, a shake, a hop, a leap along an arc into a pocket and the merge (swell, spin and shrink). Pure
/// presentation.
/// </summary>
public sealed class BlockPose
{
    public const float ShakeLength = 0.35f;
    public const float HopLength = 0.3f;
    public const float MergeLength = 0.45f;
    private const float BlinkLength = 0.14f;
    private const float SquashLength = 0.22f;
    private const float LeapLandingSquash = 1.7f;

    private readonly Transform _body;
    private readonly Transform? _eyes;
    private float _time;
    private float _blink = -1f, _shake = -1f, _hop = -1f, _squash = -1f, _merge = -1f;
    private bool _wasMoving;
    private float _leapLength = -1f, _leapProgress, _squashStrength = 1f;
    private bool _leaptThisMove;

    public BlockPose(Transform body, Transform? eyes, float phase)
    {
        _body = body ?? throw new ArgumentNullException(nameof(body));
        _eyes = eyes;
        _time = phase;
    }

    public bool Merging => _merge >= 0f;

    public void Blink() => _blink = 0f;

    public void Shake() => _shake = 0f;

    public void Hop() => _hop = 0f;

    public void Merge() => _merge = 0f;

    public bool Leaping => _leapLength > 0f;

    /// <summary>
    /// Follows a leap by the distance still to go: the first distance given is the leap's length, and the body rides
    /// an arc over it that comes down exactly as the distance runs out. A negative distance ends the leap.
    /// </summary>
    public void Leap(float remaining)
    {
        if (remaining < 0f)
        {
            _leapLength = -1f;
            return;
        }

        if (_leapLength <= 0f)
        {
            if (remaining <= 0f) return;
            _leapLength = remaining;
            _leaptThisMove = true;
            _hop = -1f;
        }

        _leapProgress = Math.Clamp(1f - remaining / _leapLength, 0f, 1f);
    }

    /// <summary>How high the body rides above its point at a share of a leap of that length.</summary>
    public static float LeapHeight(float length, float progress)
    {
        float peak = Math.Clamp(0.55f * length, 0.5f, 1.2f);
        float p = Math.Clamp(progress, 0f, 1f);
        return peak * 4f * p * (1f - p);
    }

    public void Apply(float dt, bool active, bool moving, int idleVariant)
    {
        _time += dt;
        if (_wasMoving && !moving)
        {
            _squash = 0f;
            // The leap may have been let go a frame before the stop was seen; the landing still lands hard.
            _squashStrength = _leaptThisMove ? LeapLandingSquash : 1f;
            _leaptThisMove = false;
            _leapLength = -1f;
        }

        if (!_wasMoving && moving && !Leaping) _hop = 0f;
        _wasMoving = moving;

        float y = 0f, tilt = 0f, side = 0f;
        var scale = Vector3.One;
        if (!active) scale.Y = 0.88f;

        if (Leaping)
        {
            // Up on its toes at take-off, tucked at the top, leaning into the way down.
            y += LeapHeight(_leapLength, _leapProgress);
            float stretch = MathF.Sin(_leapProgress * MathF.PI);
            scale *= new Vector3(1f - 0.06f * stretch, 1f + 0.1f * stretch, 1f - 0.06f * stretch);
            tilt = 0.35f * (_leapProgress - 0.5f);
        }
        else if (moving)
        {
            float step = MathF.Abs(MathF.Sin(_time * 14f));
            y += 0.08f * step;
            tilt = 0.18f;
        }
        else
        {
            float amplitude = 0.025f + 0.01f * idleVariant;
            y += amplitude * (0.5f + 0.5f * MathF.Sin(_time * MathF.Tau * 0.7f));
        }

        y += Advance(ref _hop, dt, HopLength, t => 0.35f * MathF.Sin(t * MathF.PI));
        side = Advance(ref _shake, dt, ShakeLength, t => 0.25f * MathF.Sin(t * MathF.PI * 6f) * (1f - t));
        float squash = Advance(ref _squash, dt, SquashLength, t => MathF.Sin(t * MathF.PI));
        squash *= _squashStrength;
        scale *= new Vector3(1f + 0.18f * squash, 1f - 0.22f * squash, 1f + 0.18f * squash);

        float spin = 0f;
        if (_merge >= 0f)
        {
            _merge = MathF.Min(_merge + dt / MergeLength, 1f);
            float grow = _merge < 0.35f ? 1f + _merge : 1.35f * (1f - (_merge - 0.35f) / 0.65f);
            scale = new Vector3(MathF.Max(grow, 0f));
            spin = _merge * MathF.Tau;
            y += 0.4f * _merge;
        }

        _body.LocalPosition = new Vector3(0f, y, 0f);
        _body.LocalScale = scale;
        _body.LocalRotation = Quaternion.CreateFromYawPitchRoll(spin, tilt, side);

        if (_eyes != null)
        {
            float closed = Advance(ref _blink, dt, BlinkLength, t => MathF.Sin(t * MathF.PI));
            _eyes.LocalScale = new Vector3(1f, MathF.Max(0.1f, 1f - closed), 1f);
        }
    }

    // Runs a one-shot curve over its length; 0 while it is not playing.
    private static float Advance(ref float clock, float dt, float length, Func<float, float> curve)
    {
        if (clock < 0f) return 0f;
        clock += dt / length;
        if (clock >= 1f)
        {
            clock = -1f;
            return 0f;
        }

        return curve(clock);
    }
}
