/*
 * Marks cells as filled for subclasses that choose the fillers by a matcher. Execute compares
 * cells with fillers by position and writes nothing but Filled, so the cells have to be emptied
 * earlier in the frame, as SetEmptyCellsSystem does.
 */
using Engine.Ecs;

namespace Code.Core.Features.Cells.Systems;

/// <summary>A cell is filled when one of the entities of a given group stands on its position.</summary>
public abstract class FillCellsAtPositionsSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _cells;
    private readonly IGroup<GameEntity> _fillers;

    /// <summary>
    /// The matcher has to include CellPosition, since Execute reads it from the fillers.
    /// </summary>
    protected FillCellsAtPositionsSystem(GameContext game, IMatcher<GameEntity> fillers)
    {
        ArgumentNullException.ThrowIfNull(game);
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.Cell, GameMatcher.CellPosition));
        _fillers = game.GetGroup(fillers);
    }

    public void Execute()
    {
        foreach (var cell in _cells)
        {
            var position = cell.CellPosition;
            foreach (var filler in _fillers)
            {
                if (filler.CellPosition != position) continue;
                cell.ReplaceCellState(ECellState.Filled);
                break;
            }
        }
    }
}
