/*
 * Completes an ejection: for each processed pipe process it finds the pipe by id, looks up the
 * world position of the target cell, creates the block there and requests an empty check.
 * PipesFeature runs it right after the finalizing system sets the processed flag. That flag is not
 * cleared here, so a process must be gone before the next run or it would spawn a second block.
 */
using System.Numerics;
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Pipes.Systems;

/// <summary>A finished ejection puts its block on the cell in front of the pipe and asks whether the pipe is now empty.</summary>
public sealed class SpawnMatchObjectOnSpawnFromPipeProcessedSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _processes;
    private readonly IGroup<GameEntity> _pipes;
    private readonly IGroup<GameEntity> _cells;
    private readonly List<GameEntity> _buffer = new(4);

    public SpawnMatchObjectOnSpawnFromPipeProcessedSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _processes = game.GetGroup(GameMatcher.AllOf(
            GameMatcher.Process, GameMatcher.Processed, GameMatcher.Pipe, GameMatcher.TargetId, GameMatcher.MatchObjectType));
        // ObjectTargetPosition keeps the processes, which also carry Pipe and TargetId, out of
        // this group.
        _pipes = game.GetGroup(GameMatcher.AllOf(GameMatcher.Pipe, GameMatcher.TargetId, GameMatcher.ObjectTargetPosition, GameMatcher.Id));
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.Cell, GameMatcher.WorldPosition, GameMatcher.CellPosition));
    }

    public void Execute()
    {
        foreach (var process in _processes.GetEntities(_buffer))
        foreach (var pipe in _pipes)
        {
            if (pipe.Id != process.TargetId) continue;
            var world = Vector3.Zero;
            foreach (var cell in _cells)
            {
                if (cell.CellPosition == pipe.ObjectTargetPosition) world = cell.WorldPosition;
            }

            // The process's TargetId names the pipe, while the pipe's TargetId names the cell in
            // front.
            CreateGameEntity.MatchObject(process.MatchObjectType, pipe.TargetId, pipe.ObjectTargetPosition, world);
            CreateGameEntity.SetEmptyPipeRequest(pipe.Id);
        }
    }
}
