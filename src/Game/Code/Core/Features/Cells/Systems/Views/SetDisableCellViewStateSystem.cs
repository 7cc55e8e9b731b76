/*
 * Gives the Disabled look to cells whose position equals that of a wall, a pipe or a pin. Execute
 * goes through the three cover groups and compares each cover with the cells. It only overrides:
 * once a cover is gone another system has to restore the look, and a system that runs later can
 * replace Disabled.
 */
using Engine.Ecs;

namespace Code.Core.Features.Cells.Systems.Views;

/// <summary>Cells under a wall, a pipe or a pin show no tile.</summary>
public sealed class SetDisableCellViewStateSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _cells;
    private readonly IGroup<GameEntity>[] _covers;

    public SetDisableCellViewStateSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.CellView, GameMatcher.CellPosition));
        _covers =
        [
            game.GetGroup(GameMatcher.AllOf(GameMatcher.Wall, GameMatcher.CellPosition)),
            game.GetGroup(GameMatcher.AllOf(GameMatcher.Pipe, GameMatcher.CellPosition)),
            game.GetGroup(GameMatcher.AllOf(GameMatcher.Pin, GameMatcher.CellPosition)),
        ];
    }

    public void Execute()
    {
        foreach (var covers in _covers)
        foreach (var cover in covers)
        foreach (var cell in _cells)
        {
            if (cell.CellPosition == cover.CellPosition) cell.ReplaceCellViewState(ECellViewState.Disabled);
        }
    }
}
