/*
 * Hands each cell's CellViewState to its view on every frame, so it has to run after the systems
 * that choose the look; TileCellView ignores a state it already has.
 */
using Engine.Ecs;

namespace Code.Core.Features.Cells.Systems.Views;

/// <summary>Each cell's view is told the frame's final look.</summary>
public sealed class SetCellViewStateToCellViewSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _cells;

    public SetCellViewStateToCellViewSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.CellViewState, GameMatcher.CellView, GameMatcher.Id));
    }

    public void Execute()
    {
        foreach (var cell in _cells) cell.CellView.SetState(cell.CellViewState);
    }
}
