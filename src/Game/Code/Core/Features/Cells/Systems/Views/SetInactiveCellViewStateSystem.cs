using Engine.Ecs;

namespace Code.Core.Features.Cells.Systems.Views;

/// <summary>Every cell starts the frame with the plain look; the next systems override it.</summary>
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
            if (cell.hasCellView) cell.CellView.SetState(ECellViewState.Inactive);
        }
    }
}
