/*
 * Sets Active on unused barrels next to the cells that a processed Remove ability lists. The list
 * holds cell ids, not positions, so Execute first finds the cell with each id and then tests its
 * position against the barrels. An id that matches no cell opens nothing.
 */
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>A finished Remove ability opens the closed barrels next to the cells it emptied.</summary>
public sealed class ActivateBarrelByRemoveAbilitySystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _removes;
    private readonly IGroup<GameEntity> _cells;
    private readonly IGroup<GameEntity> _barrels;

    public ActivateBarrelByRemoveAbilitySystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        // All four components are required, so an ability that is not Processed yet is passed
        // over.
        _removes = game.GetGroup(GameMatcher.AllOf(GameMatcher.Remove, GameMatcher.Process, GameMatcher.Processed, GameMatcher.FinalRemoveObjectsFromCells));
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.Cell, GameMatcher.Id, GameMatcher.CellPosition));
        _barrels = game.GetGroup(GameMatcher.AllOf(GameMatcher.Barrel, GameMatcher.BarrelUnused, GameMatcher.CellPosition));
    }

    public void Execute()
    {
        foreach (var remove in _removes)
        foreach (int cellId in remove.FinalRemoveObjectsFromCells)
        foreach (var cell in _cells)
        {
            if (cell.Id != cellId) continue;
            foreach (var barrel in _barrels)
            {
                if (BarrelNeighbours.AreNeighbours(barrel.CellPosition, cell.CellPosition)) barrel.isActive = true;
            }
        }
    }
}
