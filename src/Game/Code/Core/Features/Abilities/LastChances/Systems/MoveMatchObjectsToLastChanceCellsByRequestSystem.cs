/*
 * For each move request, pairs parked blocks with cells by LastChanceAdditionalCellId and gives
 * each block its cell's world position as movement point. The request is marked processed in the
 * same pass, even when no block or cell matches.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.LastChances.Systems;

/// <summary>Sends every block parked in a last-chance cell to that cell.</summary>
public sealed class MoveMatchObjectsToLastChanceCellsByRequestSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _requests;
    private readonly IGroup<GameEntity> _parked;
    private readonly IGroup<GameEntity> _cells;
    private readonly List<GameEntity> _buffer = new(2);

    public MoveMatchObjectsToLastChanceCellsByRequestSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _requests = game.GetGroup(GameMatcher.MoveToLastChanceAdditionalCellsRequest);
        _parked = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.LastChanceAdditionalCellId));
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.LastChanceAdditionalCell, GameMatcher.LastChanceAdditionalCellId, GameMatcher.WorldPosition));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            request.isProcessed = true;
            // The id is the only link between block and cell, so all pairs are compared. A block
            // whose id matches no cell keeps the movement point it had.
            foreach (var block in _parked)
            foreach (var cell in _cells)
                if (cell.LastChanceAdditionalCellId == block.LastChanceAdditionalCellId) block.ReplaceMovementPoint(cell.WorldPosition);
        }
    }
}
