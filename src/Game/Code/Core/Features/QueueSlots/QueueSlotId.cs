/*
 * Slot number within the queue, distinct from the entity's own Id.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.QueueSlots;

[Game]
public sealed class QueueSlotId : IComponent
{
    public int Value;
}
