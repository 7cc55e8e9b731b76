/*
 * Moves a Remove process from Processing to ProcessPause once its Step is above 0. The blocks have
 * been queued just before in the same pass, and without Processing they are not queued again.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>Once the blocks are on their way the process only waits for its end.</summary>
public sealed class PauseProcessingRemoveProcessSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _processes;
    private readonly List<GameEntity> _buffer = new(2);

    public PauseProcessingRemoveProcessSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _processes = game.GetGroup(RemoveRequests.Processes(GameMatcher.Processing, GameMatcher.FinalRemoveObjects, GameMatcher.MatchObjectType, GameMatcher.Step));
    }

    public void Execute()
    {
        // Clearing Processing changes the group, so the loop uses a buffered copy.
        foreach (var process in _processes.GetEntities(_buffer))
        {
            if (process.Step <= 0) continue;
            process.isProcessing = false;
            process.isProcessPause = true;
        }
    }
}
