using Code.Core.Common.Time;
using Engine.Ecs;

namespace Code.Infrastructure.Systems;

/// <summary>
/// An execute system that fires at a fixed interval instead of every frame: on its first execute, then
/// whenever the interval has run down. At most one firing per execute; the overshoot is dropped.
/// </summary>
public abstract class TimerExecuteSystem : IExecuteSystem
{
    private readonly float _executeIntervalSeconds;
    private readonly ITimeService _time;
    private float _timeToExecute;

    protected TimerExecuteSystem(float executeIntervalSeconds, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(time);
        _executeIntervalSeconds = executeIntervalSeconds;
        _time = time;
    }

    void IExecuteSystem.Execute()
    {
        _timeToExecute -= _time.DeltaTime;
        if (_timeToExecute > 0)
        {
            return;
        }

        _timeToExecute = _executeIntervalSeconds;
        Execute();
    }

    /// <summary>What happens at each firing.</summary>
    protected abstract void Execute();
}
