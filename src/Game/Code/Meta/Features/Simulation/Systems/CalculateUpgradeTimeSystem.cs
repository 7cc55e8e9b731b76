using Engine.Ecs;

namespace Code.Meta.Features.Simulation.Systems;

/// <summary>Lowers every <c>UpgradeDuration</c> by each tick's length, with no lower bound: upgrade durations, pending temporary upgrade requests among them.</summary>
public sealed class CalculateUpgradeTimeSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _ticks;
    private readonly IGroup<MetaEntity> _durations;
    private readonly List<MetaEntity> _tickBuffer = new(1);
    private readonly List<MetaEntity> _buffer = new(4);

    public CalculateUpgradeTimeSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _ticks = meta.GetGroup(MetaMatcher.Tick);
        _durations = meta.GetGroup(MetaMatcher.UpgradeDuration);
    }

    public void Execute()
    {
        foreach (var tick in _ticks.GetEntities(_tickBuffer))
        {
            foreach (var entity in _durations.GetEntities(_buffer))
            {
                entity.ReplaceUpgradeDuration(entity.UpgradeDuration - tick.Tick);
            }
        }
    }
}
