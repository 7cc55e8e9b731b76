/*
 * Recomputes each pipe's remaining count on each run and passes it to the view, so the sign
 * follows the content and next number without a change event; pipes without content are not
 * matched.
 */
using Engine.Ecs;

namespace Code.Core.Features.Pipes.Systems;

/// <summary>The sign on each pipe shows how many blocks are still inside.</summary>
public sealed class UpdatePipeBehaviourCountSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _pipes;

    public UpdatePipeBehaviourCountSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _pipes = game.GetGroup(GameMatcher.AllOf(
            GameMatcher.Pipe, GameMatcher.PipeContent, GameMatcher.PipeNextContentNumber, GameMatcher.PipeBehaviour));
    }

    public void Execute()
    {
        foreach (var pipe in _pipes) pipe.PipeBehaviour.UpdateCount(PipeContentLeft.Of(pipe));
    }
}
