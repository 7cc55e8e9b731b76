using Engine.Ecs;

namespace Code.Core.Features.Cells.Systems.Views;

/// <summary>
/// Every cell starts the frame with the plain look; the next systems override it. The view hears only the
/// frame's final look (the last system), so a tile that stays coloured or hidden is not switched off and on
/// again every frame.
/// </summary>
public sealed class SetInactiveCellViewStateSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _cells;

    public SetInactiveCellViewStateSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.CellViewState, GameMatcher.CellState));
    }

    public void Execute()
    {
        foreach (var cell in _cells)
        {
            if (cell.CellState is not (ECellState.Empty or ECellState.Filled)) continue;
            cell.ReplaceCellViewState(ECellViewState.Inactive);
        }
    }
}
