/*
 * Marks each preparation in Processing as Processed, so that it gives rise to one move request and
 * no more.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

public sealed class EndProcessingPrepareToRemoveProcessSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _preparations;
    private readonly List<GameEntity> _buffer = new(4);

    public EndProcessingPrepareToRemoveProcessSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _preparations = game.GetGroup(GameMatcher.AllOf(GameMatcher.PrepareObjectsToRemove, GameMatcher.Processing));
    }

    public void Execute()
    {
        // Clearing Processing takes the entity out of the group, hence the buffered copy.
        foreach (var preparation in _preparations.GetEntities(_buffer))
        {
            preparation.isProcessing = false;
            preparation.isProcessed = true;
        }
    }
}
