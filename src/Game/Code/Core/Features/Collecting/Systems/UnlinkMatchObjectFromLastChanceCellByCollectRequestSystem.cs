/*
 * Releases a block from its last chance cell by removing LastChanceAdditionalCellId, which also
 * takes it out of the matcher's group.
 */
namespace Code.Core.Features.Collecting.Systems;

public sealed class UnlinkMatchObjectFromLastChanceCellByCollectRequestSystem(GameContext game)
    : UnlinkFromPlaceByCollectRequestSystem(game, GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.LastChanceAdditionalCellId, GameMatcher.WorldPosition))
{
    protected override void Unlink(GameEntity block) => block.RemoveLastChanceAdditionalCellId();
}
