namespace Code.Core.Features.Cells.Systems;

/// <summary>A cell a block is about to be spawned on is filled already, so nothing else is put there.</summary>
public sealed class SetFilledCellBySpawnRequestSystem(GameContext game)
    : FillCellsAtPositionsSystem(game, GameMatcher.AllOf(GameMatcher.SpawnRequest, GameMatcher.CellPosition));
