using Code.Core.Features.Pipes.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Pipes;

/// <summary>Pipes: their facing, their target cell, ejection one block at a time and the count on their sign.</summary>
public sealed class PipesFeature : Feature
{
    public PipesFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<SetPipeVisualRotationSystem>());
        Add(systems.Create<SetCellIdByPipeTargetPositionSystem>());
        Add(systems.Create<SetPipeEmptySystem>());
        Add(systems.Create<ControlPendingPipeTargetSystem>());
        Add(systems.Create<UsePipeOnFreeSlotSystem>());
        Add(systems.Create<UpdatePipeBehaviourCountSystem>());
        Add(systems.Create<ProcessSpawnFromPipeProcessSystem>());
        Add(systems.Create<FinalizeSpawnFromPipeProcessSystem>());
        Add(systems.Create<SpawnMatchObjectOnSpawnFromPipeProcessedSystem>());
    }
}
