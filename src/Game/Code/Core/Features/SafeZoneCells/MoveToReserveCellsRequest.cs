/*
 * Marks a request to send parked blocks to their reserve cells.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.SafeZoneCells;

[Game]
public sealed class MoveToReserveCellsRequest : IComponent
{
}
