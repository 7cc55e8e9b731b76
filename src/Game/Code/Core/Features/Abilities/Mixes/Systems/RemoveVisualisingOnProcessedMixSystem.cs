/*
 * Once a Mix process is processed, releases all caught blocks, whichever vortex caught them.
 * SetVisualisingMatchObjectInRadiusSystem passes over blocks that still carry the flag.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Mixes.Systems;

public sealed class RemoveVisualisingOnProcessedMixSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _processes;
    private readonly IGroup<GameEntity> _caught;
    private readonly List<GameEntity> _buffer = new(64);

    public RemoveVisualisingOnProcessedMixSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _processes = game.GetGroup(MixProcesses.Processes(GameMatcher.Processed));
        _caught = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.Visualising));
    }

    public void Execute()
    {
        // Clearing the flag takes a block out of the group, so the inner loop runs over a copy.
        foreach (var _ in _processes)
        foreach (var block in _caught.GetEntities(_buffer))
        {
            block.isVisualising = false;
        }
    }
}
