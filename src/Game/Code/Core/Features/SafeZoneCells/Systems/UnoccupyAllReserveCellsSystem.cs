/*
 * Frees the reserve cells on each run, so that SetOccupiedReserveCellsWithMatchUnitSystem can work
 * out occupancy anew from the blocks.
 */
using Code.Core.Features.Slots.Occupancy;
using Engine.Ecs;

namespace Code.Core.Features.SafeZoneCells.Systems;

public sealed class UnoccupyAllReserveCellsSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _cells;

    public UnoccupyAllReserveCellsSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _cells = game.GetGroup(GameMatcher.ReserveCell);
    }

    public void Execute() => PlaceOccupancy.FreeAll(_cells);
}
