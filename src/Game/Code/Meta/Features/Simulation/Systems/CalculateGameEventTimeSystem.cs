using Engine.Ecs;

namespace Code.Meta.Features.Simulation.Systems;

/// <summary>Lowers every <c>GameEventDuration</c> by each tick's length, with no lower bound: live-event durations; whether an event has run out is the live event's business.</summary>
public sealed class CalculateGameEventTimeSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _ticks;
    private readonly IGroup<MetaEntity> _durations;
    private readonly List<MetaEntity> _tickBuffer = new(1);
    private readonly List<MetaEntity> _buffer = new(4);

    public CalculateGameEventTimeSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _ticks = meta.GetGroup(MetaMatcher.Tick);
        _durations = meta.GetGroup(MetaMatcher.GameEventDuration);
    }

    public void Execute()
    {
        foreach (var tick in _ticks.GetEntities(_tickBuffer))
        {
            foreach (var entity in _durations.GetEntities(_buffer))
            {
                entity.ReplaceGameEventDuration(entity.GameEventDuration - tick.Tick);
            }
        }
    }
}
