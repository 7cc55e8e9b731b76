/*
 * Moves each new pipe ejection from preparing to processing, then finds the pipe whose Id equals
 * the process's TargetId, refreshes its sign and plays its activation. Processes carry the Pipe
 * flag too; requiring PipeContent and PipeBehaviour keeps the second group to real pipes.
 */
using Engine.Ecs;

namespace Code.Core.Features.Pipes.Systems;

/// <summary>A new ejection starts running and its pipe plays the push.</summary>
public sealed class ProcessSpawnFromPipeProcessSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _processes;
    private readonly IGroup<GameEntity> _pipes;
    private readonly List<GameEntity> _buffer = new(4);

    public ProcessSpawnFromPipeProcessSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _processes = game.GetGroup(GameMatcher.AllOf(GameMatcher.Process, GameMatcher.Preparing, GameMatcher.Pipe, GameMatcher.TargetId));
        _pipes = game.GetGroup(GameMatcher.AllOf(
            GameMatcher.Pipe, GameMatcher.PipeContent, GameMatcher.PipeNextContentNumber, GameMatcher.PipeBehaviour, GameMatcher.Id));
    }

    public void Execute()
    {
        // Clearing the preparing flag takes the process out of this group, so the loop runs over a
        // buffered list.
        foreach (var process in _processes.GetEntities(_buffer))
        {
            process.isPreparing = false;
            process.isProcessing = true;
            foreach (var pipe in _pipes)
            {
                if (pipe.Id != process.TargetId) continue;
                pipe.PipeBehaviour.UpdateCount(PipeContentLeft.Of(pipe));
                pipe.PipeBehaviour.Activate();
            }
        }
    }
}
