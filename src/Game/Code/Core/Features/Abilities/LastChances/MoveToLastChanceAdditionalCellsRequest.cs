/*
 * A request without data: its presence on a game entity is the message.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.LastChances;

[Game]
public sealed class MoveToLastChanceAdditionalCellsRequest : IComponent
{
}
