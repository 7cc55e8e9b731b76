/*
 * Creates one pair of move requests, for the last chance cells and the reserve cells, per finished
 * Free or Last Chance process.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Systems;

/// <summary>When a Free or Last Chance finishes, the cells that were sent blocks take them in.</summary>
public sealed class EmitMovingToReserveAndLastChanceCellsOnProcessedRefresh : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _processed;

    public EmitMovingToReserveAndLastChanceCellsOnProcessedRefresh(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        // Both Process and Processed are required, plus at least one of the two abilities.
        _processed = game.GetGroup(GameMatcher.AllOf(GameMatcher.Process, GameMatcher.Processed).AnyOf(GameMatcher.LastChance, GameMatcher.Free));
    }

    public void Execute()
    {
        // Only the number of processes matters, not which ability ended: two finished ones give
        // four request entities.
        int count = _processed.Count;
        for (int i = 0; i < count; i++)
        {
            _game.CreateEntity().isMoveToLastChanceAdditionalCellsRequest = true;
            _game.CreateEntity().isMoveToReserveCellsRequest = true;
        }
    }
}
