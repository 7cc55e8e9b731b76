/*
 * Copies the cell position of a request's target onto the request during Preparing, so that
 * ActivateBarrelByCollectRequestSystem can use it after the block has left.
 */
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>A request remembers the board cell its block stood on, for the barrels next to it.</summary>
public sealed class AddCellPositionToRequestSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _requests;
    private readonly IGroup<GameEntity> _onCells;

    public AddCellPositionToRequestSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.CollectRequest, GameMatcher.Preparing, GameMatcher.TargetId));
        _onCells = game.GetGroup(GameMatcher.AllOf(GameMatcher.CellObject, GameMatcher.Id, GameMatcher.Active, GameMatcher.CellPosition));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            var target = _game.GetEntityWithId(request.TargetId);
            // Only an active object on a cell passes; for another target the request gets no
            // position here. The ! relies on the group not containing null.
            if (_onCells.ContainsEntity(target)) request.ReplaceCellPosition(target!.CellPosition);
        }
    }
}
