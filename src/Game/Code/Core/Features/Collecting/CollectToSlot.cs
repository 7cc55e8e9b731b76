/*
 * Flags an entity by its presence alone and carries no data.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Collecting;

[Game]
public sealed class CollectToSlot : IComponent
{
}
