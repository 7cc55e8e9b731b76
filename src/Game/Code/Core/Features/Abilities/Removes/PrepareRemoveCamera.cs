/*
 * Marks an entity by its presence alone and carries no data.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes;

[Game]
public sealed class PrepareRemoveCamera : IComponent
{
}
