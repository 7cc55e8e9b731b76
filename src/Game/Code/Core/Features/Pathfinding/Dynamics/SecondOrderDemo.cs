using Engine.Hosting;
using Engine.Scenes;

namespace SODynamics.Demo;

/// <summary>Makes its object trail <see cref="target"/> with spring-like motion, from the first <see cref="InitFunction"/> on.</summary>
public sealed class SecondOrderDemo : Behaviour
{
    public float f = 2f;
    public float z = 0.6f;
    public float r = 1f;
    public Transform? target;

    public float f0, z0, r0;
    public SecondOrderDynamics? func;

    private bool _initialized;
    private FrameTime? _frameTime;

    // The engine's own clock, so the trail settles while game time is stopped.
    public void Construct(FrameTime frameTime) => _frameTime = frameTime ?? throw new ArgumentNullException(nameof(frameTime));

    public bool Initialized => _initialized;

    public void InitFunction()
    {
        if (_initialized) return;
        f0 = f;
        z0 = z;
        r0 = r;
        func = new SecondOrderDynamics(f, z, r, Transform.Position);
        _initialized = true;
    }

    protected override void Update() => Step(_frameTime?.FrameDelta ?? 0f);

    public void Step(float deltaTime)
    {
        if (target == null || !_initialized) return;
        var y = func!.Update(deltaTime, target.Position);
        if (y.HasValue) Transform.Position = y.Value;
    }
}
