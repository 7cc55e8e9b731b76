/*
 * Takes the reserve cell id off each block the base class hands over, leaving its world position
 * in place.
 */
namespace Code.Core.Features.Collecting.Systems;

public sealed class UnlinkMatchObjectFromReservedByCollectRequestSystem(GameContext game)
    : UnlinkFromPlaceByCollectRequestSystem(game, GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.ReserveCellId, GameMatcher.WorldPosition))
{
    protected override void Unlink(GameEntity block) => block.RemoveReserveCellId();
}
