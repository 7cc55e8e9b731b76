/*
 * Compares each pipe's target position with each cell's position and stores the matching cell's Id
 * as the pipe's TargetId. UsePipeOnFreeSlotSystem looks the cell up by that id, so PipesFeature
 * runs this first. With no match, TargetId is left as it was.
 */
using Engine.Ecs;

namespace Code.Core.Features.Pipes.Systems;

/// <summary>Each pipe knows the cell in front of it by that cell's id.</summary>
public sealed class SetCellIdByPipeTargetPositionSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _pipes;
    private readonly IGroup<GameEntity> _cells;

    public SetCellIdByPipeTargetPositionSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _pipes = game.GetGroup(GameMatcher.AllOf(GameMatcher.Pipe, GameMatcher.ObjectTargetPosition));
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.Cell, GameMatcher.Id, GameMatcher.CellPosition));
    }

    public void Execute()
    {
        foreach (var pipe in _pipes)
        foreach (var cell in _cells)
        {
            if (cell.CellPosition == pipe.ObjectTargetPosition) pipe.ReplaceTargetId(cell.Id);
        }
    }
}
