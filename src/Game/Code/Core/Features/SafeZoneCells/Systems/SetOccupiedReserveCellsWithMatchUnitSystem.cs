/*
 * Passes the reserve cells and the match objects to PlaceOccupancy, to be linked by ReserveCellId.
 * It relies on UnoccupyAllReserveCellsSystem having run before it.
 */
using Code.Core.Features.Slots.Occupancy;
using Engine.Ecs;

namespace Code.Core.Features.SafeZoneCells.Systems;

public sealed class SetOccupiedReserveCellsWithMatchUnitSystem : IExecuteSystem
{
    /// <summary>
    /// One selector serves both sides, since cell and block keep the link in the same component.
    /// </summary>
    private static readonly Func<GameEntity, int> IdOf = e => e.ReserveCellId;

    private readonly IGroup<GameEntity> _cells;
    private readonly IGroup<GameEntity> _blocks;

    public SetOccupiedReserveCellsWithMatchUnitSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.ReserveCell, GameMatcher.ReserveCellId));
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.ReserveCellId));
    }

    public void Execute() => PlaceOccupancy.MarkLinked(_cells, IdOf, _blocks, IdOf);
}
