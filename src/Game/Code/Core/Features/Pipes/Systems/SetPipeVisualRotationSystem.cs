/*
 * Passes each pipe's side to its view on each run; PipeBehaviour ignores an unchanged or Unknown
 * side, so the repeated calls cost little and a later change still shows.
 */
using Engine.Ecs;

namespace Code.Core.Features.Pipes.Systems;

/// <summary>Turns each pipe's chute to the side it faces.</summary>
public sealed class SetPipeVisualRotationSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _pipes;

    public SetPipeVisualRotationSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _pipes = game.GetGroup(GameMatcher.AllOf(GameMatcher.Pipe, GameMatcher.Side, GameMatcher.PipeBehaviour));
    }

    public void Execute()
    {
        foreach (var pipe in _pipes) pipe.PipeBehaviour.SetDirection(pipe.Side);
    }
}
