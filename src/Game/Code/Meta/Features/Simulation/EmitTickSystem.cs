using Code.Core.Common.Time;
using Code.Infrastructure.Systems;

namespace Code.Meta.Features.Simulation;

/// <summary>
/// Makes one Tick entity per interval of frame time: on the first execute of a new instance, then each time
/// the interval has run down, at most once per frame. The tick lives until the meta feature's cleanup.
/// </summary>
public sealed class EmitTickSystem : TimerExecuteSystem
{
    private readonly float _interval;
    private readonly MetaContext _meta;

    public EmitTickSystem(float interval, ITimeService time, MetaContext meta)
        : base(interval, time)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _interval = interval;
        _meta = meta;
    }

    protected override void Execute() => _meta.CreateEntity().AddTick(_interval);
}
