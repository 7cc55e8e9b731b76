namespace Code.Core.Features.Cells.Systems;

/// <summary>A cell with an object standing on it is filled.</summary>
public sealed class SetFilledCellByCellObjectSystem(GameContext game)
    : FillCellsAtPositionsSystem(game, GameMatcher.AllOf(GameMatcher.CellObject, GameMatcher.CellPosition));
