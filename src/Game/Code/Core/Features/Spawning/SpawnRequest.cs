/*
 * Marks an entity as a request for one block; the target and type are separate components.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Spawning;

[Game]
public sealed class SpawnRequest : IComponent
{
}
