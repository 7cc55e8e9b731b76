using Engine.Ecs;

namespace Code.Core.Features.Cells.Systems;

/// <summary>Every cell starts the frame empty; the next systems fill what is taken.</summary>
public sealed class SetEmptyCellsSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _cells;

    public SetEmptyCellsSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _cells = game.GetGroup(GameMatcher.Cell);
    }

    public void Execute()
    {
        foreach (var cell in _cells) cell.ReplaceCellState(ECellState.Empty);
    }
}
