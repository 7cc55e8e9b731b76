/*
 * Gives the Active look to a cell whose Id equals the CellId of an active block, by comparing the
 * blocks with the cells. It never takes that look back, so the plain look has to be set earlier in
 * the frame, as SetInactiveCellViewStateSystem does.
 */
using Engine.Ecs;

namespace Code.Core.Features.Cells.Systems.Views;

/// <summary>A cell holding a block that can be tapped shows that block's colour.</summary>
public sealed class SetActiveCellViewStateSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _cells;
    private readonly IGroup<GameEntity> _blocks;

    public SetActiveCellViewStateSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.CellViewState, GameMatcher.Id));
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.CellId, GameMatcher.Active));
    }

    public void Execute()
    {
        foreach (var block in _blocks)
        foreach (var cell in _cells)
        {
            if (cell.Id == block.CellId) cell.ReplaceCellViewState(ECellViewState.Active);
        }
    }
}
