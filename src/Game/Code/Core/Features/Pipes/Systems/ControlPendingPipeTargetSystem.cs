using Engine.Ecs;

namespace Code.Core.Features.Pipes.Systems;

/// <summary>The cell in front of a pipe that still holds blocks is pending: it will not stay free.</summary>
public sealed class ControlPendingPipeTargetSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _pipes;
    private readonly IGroup<GameEntity> _cells;

    public ControlPendingPipeTargetSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _pipes = game.GetGroup(GameMatcher.AllOf(
            GameMatcher.Pipe, GameMatcher.ObjectTargetPosition, GameMatcher.PipeNextContentNumber, GameMatcher.PipeContent));
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.Cell, GameMatcher.Id, GameMatcher.CellPosition));
    }

    public void Execute()
    {
        foreach (var pipe in _pipes)
        foreach (var cell in _cells)
        {
            if (cell.CellPosition == pipe.ObjectTargetPosition) cell.isPending = PipeContentLeft.Of(pipe) > 0;
        }
    }
}
