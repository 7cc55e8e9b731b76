using Engine.Hosting;

namespace Code.Core.Common.Time;

/// <summary>The clock of the running host. Stopping is a flag, not a count; it holds only the time step.</summary>
public sealed class EngineTimeService : ITimeService
{
    private readonly FrameTime _frameTime;
    private bool _paused;

    public EngineTimeService(FrameTime frameTime)
    {
        ArgumentNullException.ThrowIfNull(frameTime);
        _frameTime = frameTime;
    }

    public float DeltaTime => _paused ? 0f : _frameTime.DeltaTime;

    public DateTime UtcNow => DateTime.UtcNow;

    public void StopTime() => _paused = true;

    public void StartTime() => _paused = false;
}
