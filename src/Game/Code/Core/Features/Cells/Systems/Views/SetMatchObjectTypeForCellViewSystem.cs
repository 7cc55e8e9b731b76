using Engine.Ecs;

namespace Code.Core.Features.Cells.Systems.Views;

/// <summary>Each cell's view takes the colour of the block standing on it; it keeps that colour after the block goes.</summary>
public sealed class SetMatchObjectTypeForCellViewSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _blocks;

    public SetMatchObjectTypeForCellViewSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.CellId, GameMatcher.MatchObjectType));
    }

    // The view ignores a colour it already shows, so a block at rest costs one lookup.
    public void Execute()
    {
        foreach (var block in _blocks)
        {
            if (_game.GetEntityWithId(block.CellId) is { hasCellView: true } cell) cell.CellView.SetMatchObjectType(block.MatchObjectType);
        }
    }
}
