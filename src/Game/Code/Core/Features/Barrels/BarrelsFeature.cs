using Code.Core.Features.Barrels.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Barrels;

/// <summary>Barrels: an activated barrel opens, lets its block out and goes when its clip has run.</summary>
public sealed class BarrelsFeature : Feature
{
    public BarrelsFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<EmitBarrelOpeningProcessOnBarrelActiveSystem>());
        Add(systems.Create<ProcessBarrelOpeningSystem>());
        Add(systems.Create<FinalizeBarrelOpeningProcessSystem>());
        Add(systems.Create<SpawnMatchObjectOnBarrelOpeningProcessedSystem>());
        Add(systems.Create<DestructBarrelOnBarrelOpeningProcessedSystem>());
    }
}
