using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;

namespace Code.Core.Ui.Decorations;

/// <summary>
/// Breathes a decoration between two scales, easing in and out, forever. It runs on the engine's own frame
/// time, so it keeps moving while the pause window holds the game's time; it holds while disabled.
/// </summary>
public sealed class ScaleUI : Behaviour
{
    private FrameTime? _frameTime;
    private float _elapsed;

    public float StartsScale { get; set; } = 1f;

    public float TargetScale { get; set; } = 10f;

    /// <summary>Seconds from one end to the other.</summary>
    public float Cycle { get; set; } = 10f;

    public void Construct(FrameTime frameTime) => _frameTime = frameTime ?? throw new ArgumentNullException(nameof(frameTime));

    /// <summary>The scale <paramref name="seconds"/> into the breathing.</summary>
    public float ScaleAt(float seconds)
    {
        if (!(Cycle > 0f)) return StartsScale;
        float phase = seconds / Cycle % 2f;
        float t = phase <= 1f ? phase : 2f - phase;
        float eased = (1f - MathF.Cos(MathF.PI * t)) / 2f;
        return StartsScale + (TargetScale - StartsScale) * eased;
    }

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (_frameTime == null) return;
        _elapsed += _frameTime.FrameDelta;
        Apply();
    }

    private void Apply() => Transform.LocalScale = new Vector3(ScaleAt(_elapsed));
}
