/*
 * Marks an entity as a wall; WallFactory sets it along with isCellObject.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Walls;

[Game]
public sealed class Wall : IComponent
{
}
