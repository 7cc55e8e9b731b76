namespace Code.Core.Features.Collecting.Systems;

/// <summary>The block leaves its board cell and will first walk its free path off the board.</summary>
public sealed class UnlinkMatchObjectFromSlotByCollectRequestSystem(GameContext game)
    : UnlinkFromPlaceByCollectRequestSystem(game, GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.CellId, GameMatcher.CellPosition))
{
    protected override void Unlink(GameEntity block)
    {
        block.isMoveByPathPointsStrategy = true;
        block.RemoveCellId();
        block.RemoveCellPosition();
    }
}
