/*
 * Adds the Mix systems in the order of a process's life: deal and set up while preparing, ride
 * while processing, then land and clean up. Several of them read what an earlier one wrote, so the
 * order matters.
 */
using Code.Core.Features.Abilities.Mixes.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Abilities.Mixes;

/// <summary>Mix: the board's blocks ride a vortex and land on each other's cells.</summary>
public sealed class MixesFeature : Feature
{
    public MixesFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<EmitMixAbilityByRequestSystem>());
        // Has to precede the visual, which matches on IdsAndCellIds and takes its point count from
        // it.
        Add(systems.Create<FillTargetsSystem>());
        Add(systems.Create<CreateMixVisualSystem>());
        Add(systems.Create<PutOnCooldownMixRequestSystem>());
        Add(systems.Create<EmitBlocksOnMixPreparingSystem>());
        Add(systems.Create<SpeedUpMatchObjectsSystem>());
        Add(systems.Create<EndPreparingAndStartProcessingMixSystem>());
        Add(systems.Create<UpdateMixPositionsSystem>());
        Add(systems.Create<ScaleRadiusByTimeSystem>());
        Add(systems.Create<SetVisualisingMatchObjectInRadiusSystem>());
        Add(systems.Create<MoveMatchObjectsByMixAbilitySystem>());
        Add(systems.Create<SetDefaultSpeedToMatchObjectsSystem>());
        // Sets the Processed flag that the next system looks for.
        Add(systems.Create<RandomChangeMatchObjectCellPositionByMixSystem>());
        Add(systems.Create<RemoveVisualisingOnProcessedMixSystem>());
    }
}
