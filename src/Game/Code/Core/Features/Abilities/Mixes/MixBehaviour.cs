using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;

namespace Code.Core.Features.Abilities.Mixes;

/// <summary>
/// The Mix vortex: a helix of points that turns about its upright axis. It turns on the engine's own frame time,
/// so it keeps turning while the game's time stands still.
/// </summary>
public class MixBehaviour : Behaviour
{
    public float _rotateSpeed = 15f;
    public float _angleStep = 15f;
    public float _heightStep = 0.2f;
    public float _templateWidth = 1f;
    public Transform? _center;

    private FrameTime? _frameTime;
    private float _time;

    public void Construct(FrameTime frameTime) => _frameTime = frameTime ?? throw new ArgumentNullException(nameof(frameTime));

    /// <summary>Turns the vortex on by <paramref name="seconds"/>.</summary>
    public void Turn(float seconds)
    {
        _time += seconds;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _time * _rotateSpeed * MathF.PI / 180f);
    }

    /// <summary>The helix point <paramref name="index"/>: one step further round and one step higher per index.</summary>
    public Vector3 GetPosition(int index)
    {
        float angle = (_angleStep * index + 180f) * MathF.PI / 180f;
        var local = new Vector3(_templateWidth * MathF.Cos(angle), _heightStep * index, _templateWidth * MathF.Sin(angle));
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 GetCenterPosition() => (_center ?? Transform).Position;

    protected override void Update()
    {
        if (_frameTime != null) Turn(_frameTime.FrameDelta);
    }
}
