/*
 * Puts the barrel's hidden block on its cell while the opening process is still running, not after
 * it is processed. The process's step records whether that has happened.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Barrels.Systems;

/// <summary>Once per opening, the block hidden in the barrel stands on the barrel's cell.</summary>
public sealed class SpawnMatchObjectOnBarrelOpeningProcessedSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _processes;
    private readonly List<GameEntity> _buffer = new(4);

    public SpawnMatchObjectOnBarrelOpeningProcessedSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _processes = game.GetGroup(GameMatcher.AllOf(
            GameMatcher.Process, GameMatcher.Processing, GameMatcher.Step, GameMatcher.Barrel, GameMatcher.TargetId));
    }

    public void Execute()
    {
        foreach (var process in _processes.GetEntities(_buffer))
        {
            // If the barrel or cell is incomplete, the step stays 0 and the spawn is tried again
            // while the process runs.
            if (BarrelCells.Find(_game, process) is not { } found || process.Step != 0) continue;
            var cell = found.Cell;
            CreateGameEntity.MatchObject(found.Barrel.MatchObjectType, cell.Id, cell.CellPosition, cell.WorldPosition);
            // Moving from 0 to 1 keeps later passes from spawning a second block.
            process.ReplaceStep(1);
        }
    }
}
