using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;

namespace Code.Core.Ui.Decorations;

/// <summary>
/// Turns a decoration about its own z axis without end, on the engine's own frame time, so it keeps turning while the
/// pause window holds the game's time.
/// </summary>
public sealed class RotateUI : Behaviour
{
    private FrameTime? _frameTime;

    /// <summary>Degrees per second; positive turns counter-clockwise in the layout.</summary>
    public float RotationSpeed { get; set; } = 10f;

    public void Construct(FrameTime frameTime) => _frameTime = frameTime ?? throw new ArgumentNullException(nameof(frameTime));

    protected override void Update()
    {
        if (_frameTime == null) return;
        float radians = RotationSpeed * _frameTime.FrameDelta * MathF.PI / 180f;
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians));
    }
}
