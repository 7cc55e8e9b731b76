/*
 * For each request, pairs blocks with cells by ReserveCellId and sets the block's movement point
 * to the cell's position.
 */
using Engine.Ecs;

namespace Code.Core.Features.SafeZoneCells.Systems;

/// <summary>Sends every parked block to its reserve cell.</summary>
public sealed class MoveMatchObjectsToReserveCellsByRequestSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _requests;
    private readonly IGroup<GameEntity> _blocks;
    private readonly IGroup<GameEntity> _cells;

    public MoveMatchObjectsToReserveCellsByRequestSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _requests = game.GetGroup(GameMatcher.MoveToReserveCellsRequest);
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.ReserveCellId));
        // A cell joins this group only once it has a world position, so a cell not yet placed is
        // no destination.
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.ReserveCell, GameMatcher.WorldPosition, GameMatcher.ReserveCellId));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            // The request is only flagged as processed here, not destroyed.
            request.isProcessed = true;
            foreach (var block in _blocks)
            foreach (var cell in _cells)
            {
                // A block whose id matches no cell keeps the movement point it had.
                if (cell.ReserveCellId == block.ReserveCellId) block.ReplaceMovementPoint(cell.WorldPosition);
            }
        }
    }
}
