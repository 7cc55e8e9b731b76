using Engine.Ecs;

namespace Code.Core.Features.Cells.Systems.Views;

/// <summary>Each cell's view takes the colour of the block standing on it; it keeps that colour after the block goes.</summary>
public sealed class SetMatchObjectTypeForCellViewSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _cells;
    private readonly IGroup<GameEntity> _blocks;

    public SetMatchObjectTypeForCellViewSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.CellView, GameMatcher.Id));
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.CellId, GameMatcher.MatchObjectType));
    }

    public void Execute()
    {
        foreach (var block in _blocks)
        foreach (var cell in _cells)
        {
            if (cell.Id == block.CellId) cell.CellView.SetMatchObjectType(block.MatchObjectType);
        }
    }
}
