using Engine.Ecs;

namespace Code.Meta.Features.Simulation.Systems;

/// <summary>
/// Runs the hearts timer while hearts are below the maximum (<c>Active</c>) and holds it otherwise
/// (<c>Inactive</c>); a storage without either flag gets one here.
/// </summary>
public sealed class UpdateHeartsTimerStateSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _storages;

    public UpdateHeartsTimerStateSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Storage, MetaMatcher.Hearts));
    }

    public void Execute()
    {
        foreach (var storage in _storages)
        {
            bool refilling = storage.hasMax && storage.Hearts < storage.Max;
            storage.isActive = refilling;
            storage.isInactive = !refilling;
        }
    }
}
