using Code.Core.Common.Logs;
using Code.Core.Features.Stages;
using Code.Infrastructure.Systems;

namespace Code.Core;

/// <summary>
/// Everything that runs on the board during a stage, in its fixed order: the order of addition is the
/// frame's schedule. Movement is not here; it runs on the physics step.
/// </summary>
public sealed class CoreFeature : Feature
{
    public CoreFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);

        // Slots 1 to 19 (input, views, death, fill, cells, slots, reserve cells, abilities, blocks, barrels,
        // pipes, pins, spawning, queue slots, collecting, cameras, rotations, path following, cooldowns)
        // come here with the board and the block flow.

        Add(systems.Create<StagesFeature>());

        // Slots 21 and 22 (processes, hints) come here with their features.

        Add(systems.Create<LogFeature>());
    }
}
