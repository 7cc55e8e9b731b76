/*
 * Registers the queue slot system, which recomputes occupancy from the blocks' links on each run.
 */
using Code.Core.Features.QueueSlots.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.QueueSlots;

public sealed class QueueSlotsFeature : Feature
{
    public QueueSlotsFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<OccupyQueueSlotsSystem>());
    }
}
