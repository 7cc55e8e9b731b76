/*
 * Tags a game entity with a marker component that carries no data.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Common;

[Game]
public sealed class SelfDestructIfMovementPointRemoved : IComponent
{
}
