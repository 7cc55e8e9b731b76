using Engine.Ecs;

namespace Code.Core.Features.Cells.Systems;

/// <summary>
/// A cell is filled while an object on the board or a spawn request stands on its position, else empty. Each cell
/// is written once a frame with its final state, so only a cell whose state changed is replaced.
/// </summary>
public sealed class SetCellStatesSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _cells;
    private readonly PositionsTaken _filled;

    public SetCellStatesSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _cells = game.GetGroup(GameMatcher.Cell);
        _filled = new PositionsTaken(game,
            GameMatcher.AllOf(GameMatcher.CellObject, GameMatcher.CellPosition),
            GameMatcher.AllOf(GameMatcher.SpawnRequest, GameMatcher.CellPosition));
    }

    public void Execute()
    {
        _filled.Refresh();

        foreach (var cell in _cells)
        {
            bool filled = cell.hasCellPosition && _filled.Contains(cell.CellPosition);
            cell.ReplaceCellState(filled ? ECellState.Filled : ECellState.Empty);
        }
    }
}
