/*
 * Applies the deal once a Mix process has its cooldown up: each block still on the board gets the
 * position and id of its drawn cell and a movement point above it. The process is then marked
 * processed, which RemoveVisualisingOnProcessedMixSystem waits for.
 */
using System.Numerics;
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Mixes.Systems;

/// <summary>At the end every dealt block still on the board takes its drawn cell; then the board decides again which blocks can go.</summary>
public sealed class RandomChangeMatchObjectCellPositionByMixSystem : IExecuteSystem
{
    /// <summary>Blocks stand this far above their cell.</summary>
    public static readonly Vector3 StandOffset = new(0f, 0.25f, 0f);

    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _processes;
    private readonly IGroup<GameEntity> _cells;
    private readonly List<GameEntity> _buffer = new(2);

    public RandomChangeMatchObjectCellPositionByMixSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _processes = game.GetGroup(MixProcesses.Processes(GameMatcher.CooldownUp, GameMatcher.IdsAndCellIds));
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.Cell, GameMatcher.CellPosition, GameMatcher.Id, GameMatcher.WorldPosition));
    }

    public void Execute()
    {
        foreach (var process in _processes.GetEntities(_buffer))
        {
            foreach (var (blockId, cellId) in process.IdsAndCellIds)
            {
                var block = _game.GetEntityWithId(blockId);
                // The deal dates from the start of the Mix, so a block may have left the board
                // since; it is skipped and its drawn cell gets no block from this deal.
                if (block == null || !StillOnBoard(block)) continue;
                foreach (var cell in _cells)
                {
                    if (cell.Id != cellId) continue;
                    block.ReplaceCellPosition(cell.CellPosition);
                    block.ReplaceCellId(cell.Id);
                    // Sets a destination, not the position itself: a cell at (2, 0, 3) gives (2,
                    // 0.25, 3).
                    block.ReplaceMovementPoint(cell.WorldPosition + StandOffset);
                }
            }

            process.isProcessed = true;
            // Asked for only after all blocks have their new cells, so the states are not worked
            // out from a half-applied deal.
            CreateGameEntity.UpdateCellActivationStatesRequest();
        }
    }

    /// <summary>
    /// Asks for the same five components that FillTargetsSystem required when dealing.
    /// </summary>
    private static bool StillOnBoard(GameEntity block) =>
        block.isMatchObject && block.hasCellPosition && block.isCellObject && block.hasCellId && block.hasWorldPosition;
}
