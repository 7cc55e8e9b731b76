using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>Blocks standing on board cells, active or not.</summary>
public sealed class TryToAddMatchObjectsToPotentialRemovesByRequestSystem : GatherRemoveCandidatesSystem
{
    public TryToAddMatchObjectsToPotentialRemovesByRequestSystem(GameContext game)
        : base(game, GameMatcher.CellId)
    {
    }
}
