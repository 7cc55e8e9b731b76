/*
 * Compares last-chance cells with parked blocks by id and flips the flags of each cell that has a
 * match. It never frees a cell, so UnocupyAllLastChanceCellsSystem has to run before it for a
 * vacated cell to become available again.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.LastChances.Systems;

/// <summary>A block parked in the last-chance cell takes it.</summary>
public sealed class SetOccupiedLastChanceCellsWithMatchUnitSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _cells;
    private readonly IGroup<GameEntity> _parked;

    public SetOccupiedLastChanceCellsWithMatchUnitSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.LastChanceAdditionalCell, GameMatcher.LastChanceAdditionalCellId));
        _parked = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.LastChanceAdditionalCellId));
    }

    public void Execute()
    {
        foreach (var cell in _cells)
        foreach (var block in _parked)
        {
            if (block.LastChanceAdditionalCellId != cell.LastChanceAdditionalCellId) continue;
            // Both flags change together, because the system that picks a cell filters on
            // Unoccupied alone.
            cell.isOccupied = true;
            cell.isUnoccupied = false;
        }
    }
}
