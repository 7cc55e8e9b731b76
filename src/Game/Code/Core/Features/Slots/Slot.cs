/*
 * Marks an entity as a match-box slot; its index is held in SlotId.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Slots;

[Game]
public sealed class Slot : IComponent
{
}
