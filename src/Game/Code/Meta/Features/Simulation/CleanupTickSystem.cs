using Engine.Ecs;

namespace Code.Meta.Features.Simulation;

/// <summary>Destroys the frame's Tick entities at once, so none outlives the frame that made it.</summary>
public sealed class CleanupTickSystem : ICleanupSystem
{
    private readonly IGroup<MetaEntity> _ticks;
    private readonly List<MetaEntity> _buffer = new(1);

    public CleanupTickSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _ticks = meta.GetGroup(MetaMatcher.Tick);
    }

    public void Cleanup()
    {
        foreach (var tick in _ticks.GetEntities(_buffer))
        {
            tick.Destroy();
        }
    }
}
