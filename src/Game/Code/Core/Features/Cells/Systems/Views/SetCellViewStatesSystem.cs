using Engine.Ecs;

namespace Code.Core.Features.Cells.Systems.Views;

/// <summary>
/// The look of every cell: plain when empty or filled, hidden under a wall, a pipe or a pin, coloured under a block
/// that can go (in that order of precedence). Each cell is written once a frame with its final look, so the view
/// hears of a look only when it changes, and the work grows with the cells and their covers, not their product.
/// </summary>
public sealed class SetCellViewStatesSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _cells;
    private readonly PositionsTaken _covered;
    private readonly IGroup<GameEntity> _activeBlocks;
    private readonly HashSet<int> _activeCells = new();

    public SetCellViewStatesSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _cells = game.GetGroup(GameMatcher.CellViewState);
        _covered = new PositionsTaken(game,
            GameMatcher.AllOf(GameMatcher.Wall, GameMatcher.CellPosition),
            GameMatcher.AllOf(GameMatcher.Pipe, GameMatcher.CellPosition),
            GameMatcher.AllOf(GameMatcher.Pin, GameMatcher.CellPosition));
        _activeBlocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.CellId, GameMatcher.Active));
    }

    public void Execute()
    {
        _covered.Refresh();

        _activeCells.Clear();
        foreach (var block in _activeBlocks) _activeCells.Add(block.CellId);

        foreach (var cell in _cells) cell.ReplaceCellViewState(Look(cell));
    }

    private ECellViewState Look(GameEntity cell)
    {
        if (cell.hasId && _activeCells.Contains(cell.Id)) return ECellViewState.Active;
        if (cell.hasCellView && cell.hasCellPosition && _covered.Contains(cell.CellPosition)) return ECellViewState.Disabled;
        if (cell.hasCellState && cell.CellState is ECellState.Empty or ECellState.Filled) return ECellViewState.Inactive;
        return cell.CellViewState;
    }
}
