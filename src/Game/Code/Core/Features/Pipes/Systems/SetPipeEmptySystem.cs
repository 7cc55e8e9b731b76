/*
 * Answers requests to recheck a pipe: each one is marked destructed, then the pipe with the
 * requested id gets its empty flag from the blocks left. The spawning system that creates these
 * requests comes later in PipesFeature, so they are answered on the next pass.
 */
using Engine.Ecs;

namespace Code.Core.Features.Pipes.Systems;

/// <summary>After a block left a pipe: the pipe is empty once every colour has been ejected.</summary>
public sealed class SetPipeEmptySystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _requests;
    private readonly IGroup<GameEntity> _pipes;

    public SetPipeEmptySystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.SetPipeEmptyRequest, GameMatcher.TargetId));
        _pipes = game.GetGroup(GameMatcher.AllOf(
            GameMatcher.Pipe, GameMatcher.ObjectTargetPosition, GameMatcher.PipeNextContentNumber, GameMatcher.PipeContent, GameMatcher.Id));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            request.isDestructed = true;
            foreach (var pipe in _pipes)
            {
                // With 3 colours and next number 3, 3 - 3 = 0 marks it empty; at number 2 one is
                // left and it is not.
                if (pipe.Id == request.TargetId) pipe.isEmpty = PipeContentLeft.Of(pipe) <= 0;
            }
        }
    }
}
