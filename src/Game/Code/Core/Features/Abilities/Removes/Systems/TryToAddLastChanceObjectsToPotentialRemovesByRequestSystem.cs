/*
 * Last gathering stage: the base class adds blocks with a LastChanceAdditionalCellId if board and
 * reserve gave no colour three.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>The block in the last-chance cell.</summary>
public sealed class TryToAddLastChanceObjectsToPotentialRemovesByRequestSystem : GatherRemoveCandidatesSystem
{
    public TryToAddLastChanceObjectsToPotentialRemovesByRequestSystem(GameContext game)
        : base(game, GameMatcher.LastChanceAdditionalCellId)
    {
    }
}
