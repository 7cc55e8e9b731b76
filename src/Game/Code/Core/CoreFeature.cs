/*
 * Assembles the board's frame schedule from child features, which the constructor obtains from the
 * system factory and adds one after another; the class has no other logic. A feature works on what
 * those added before it have done in the same frame, and sees the effects of later ones only in
 * the next frame, so moving a line changes behaviour.
 */
using Code.Core.Cameras;
using Code.Core.Common.Logs;
using Code.Core.Features.Abilities;
using Code.Core.Features.Barrels;
using Code.Core.Features.Cells;
using Code.Core.Features.Collecting;
using Code.Core.Features.Cooldowns;
using Code.Core.Features.Fill;
using Code.Core.Features.Hints;
using Code.Core.Features.Lifetime;
using Code.Core.Features.MatchObjects;
using Code.Core.Features.Pathfinding;
using Code.Core.Features.Pins;
using Code.Core.Features.Pipes;
using Code.Core.Features.Processes;
using Code.Core.Features.QueueSlots;
using Code.Core.Features.Rotations;
using Code.Core.Features.SafeZoneCells;
using Code.Core.Features.Slots;
using Code.Core.Features.Spawning;
using Code.Core.Features.Stages;
using Code.Core.Input;
using Code.Infrastructure.Systems;
using Code.Infrastructure.View.Systems;

namespace Code.Core;

/// <summary>
/// Everything that runs on the board during a stage, in its fixed order: the order of addition is the
/// frame's schedule. Movement is not here; it runs on the physics step.
/// </summary>
public sealed class CoreFeature : Feature
{
    public CoreFeature(ISystemFactory systems)
    {
        // The features are created right here and not on first use, so the factory must already be
        // able to build each of them.
        ArgumentNullException.ThrowIfNull(systems);
        // Input leads the list, so the features below run after it in the same frame.
        Add(systems.Create<InputFeature>());
        Add(systems.Create<BindViewFeature>());
        Add(systems.Create<DeathFeature>());
        Add(systems.Create<FillFeature>());
        Add(systems.Create<CellsFeature>());
        Add(systems.Create<SlotsFeature>());
        Add(systems.Create<ReserveCellsFeature>());
        Add(systems.Create<AbilitiesFeature>());
        Add(systems.Create<MatchObjectsFeature>());
        Add(systems.Create<BarrelsFeature>());
        Add(systems.Create<PipesFeature>());
        Add(systems.Create<PinsFeature>());
        Add(systems.Create<SpawningFeature>());
        Add(systems.Create<QueueSlotsFeature>());
        Add(systems.Create<CollectingFeature>());
        Add(systems.Create<CamerasFeature>());
        Add(systems.Create<RotationsFeature>());
        Add(systems.Create<PathfindingFeature>());
        Add(systems.Create<CooldownsFeature>());
        Add(systems.Create<StagesFeature>());
        Add(systems.Create<ProcessesFeature>());
        Add(systems.Create<HintsFeature>());
        // Logging closes the list, so it runs once the other features have finished their part of
        // the frame; add new features above it to keep that true.
        Add(systems.Create<LogFeature>());
    }
}
