/*
 * Second gathering stage: the base class does the work, here limited to blocks with a
 * ReserveCellId.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>Blocks in the reserve cells.</summary>
public sealed class TryToAddReserveObjectsToPotentialRemovesByRequestSystem : GatherRemoveCandidatesSystem
{
    public TryToAddReserveObjectsToPotentialRemovesByRequestSystem(GameContext game)
        : base(game, GameMatcher.ReserveCellId)
    {
    }
}
