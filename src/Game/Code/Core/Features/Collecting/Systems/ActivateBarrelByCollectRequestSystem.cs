/*
 * Sets Active on unused barrels next to the CellPosition kept in a Processed collect request.
 * AddCellPositionToRequestSystem copied that position earlier, so it is still known when the block
 * has left its cell. A request without a position is not in the group and opens nothing.
 */
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>A served tap opens the closed barrels next to the cell its block came from.</summary>
public sealed class ActivateBarrelByCollectRequestSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _served;
    private readonly IGroup<GameEntity> _barrels;

    public ActivateBarrelByCollectRequestSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _served = game.GetGroup(GameMatcher.AllOf(GameMatcher.CollectRequest, GameMatcher.Processed, GameMatcher.CellPosition, GameMatcher.TargetId));
        _barrels = game.GetGroup(GameMatcher.AllOf(GameMatcher.Barrel, GameMatcher.BarrelUnused, GameMatcher.CellPosition));
    }

    public void Execute()
    {
        foreach (var request in _served)
        foreach (var barrel in _barrels)
        {
            if (BarrelNeighbours.AreNeighbours(barrel.CellPosition, request.CellPosition)) barrel.isActive = true;
        }
    }
}
