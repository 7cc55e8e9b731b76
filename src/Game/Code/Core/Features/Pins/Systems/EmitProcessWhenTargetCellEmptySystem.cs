/*
 * Decides when a pin opens. For each unused pin it looks for the cell at the pin's
 * ObjectTargetPosition and tests that the cell is free and will stay so. When it is, the pin loses
 * its unused flag and a separate process entity is opened with the pin's id and the opening time.
 */
using Code.Common.Entity;
using Code.Core.Features.Cells;
using Engine.Ecs;
using Engine.Mathematics;

namespace Code.Core.Features.Pins.Systems;

/// <summary>A closed pin lifts once the cell it watches is empty and no pipe will still eject into it.</summary>
public sealed class EmitProcessWhenTargetCellEmptySystem : IExecuteSystem
{
    public const float OpeningSeconds = 5f;

    private readonly IGroup<GameEntity> _pins;
    private readonly IGroup<GameEntity> _cells;
    private readonly IGroup<GameEntity> _pipes;
    private readonly List<GameEntity> _buffer = new(4);

    public EmitProcessWhenTargetCellEmptySystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _pins = game.GetGroup(GameMatcher.AllOf(GameMatcher.Id, GameMatcher.Pin, GameMatcher.ObjectTargetPosition, GameMatcher.PinUnused));
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.Cell, GameMatcher.CellState, GameMatcher.CellPosition));
        _pipes = game.GetGroup(GameMatcher.AllOf(GameMatcher.Pipe, GameMatcher.TargetId, GameMatcher.ObjectTargetPosition));
    }

    public void Execute()
    {
        // Pins are copied to the buffer because clearing PinUnused below takes them out of the
        // group.
        foreach (var pin in _pins.GetEntities(_buffer))
        foreach (var cell in _cells)
        {
            if (cell.CellPosition != pin.ObjectTargetPosition) continue;
            // An empty state alone is not enough: a pending cell, or one a pipe has yet to fill,
            // still holds the pin.
            if (cell.isPending || PipeStillFills(cell.CellPosition) || cell.CellState != ECellState.Empty) continue;
            pin.isPinUnused = false;
            CreateGameEntity.OpenPinProcess(pin.Id, OpeningSeconds);
        }
    }

    /// <summary>
    /// A pipe counts while it is not empty and targets this very cell; with no such pipe the answer
    /// is false.
    /// </summary>
    private bool PipeStillFills(Vector2Int position)
    {
        foreach (var pipe in _pipes)
        {
            if (pipe.ObjectTargetPosition == position && !pipe.isEmpty) return true;
        }

        return false;
    }
}
