/*
 * Fails undecided ability requests as long as at least one entity carries BlockAbilities.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Systems;

/// <summary>Refuses every request while any ability is still playing.</summary>
public sealed class CheckAbilityRequestToBlockAbilitiesSystem : AbilityRequestCheckSystem
{
    private readonly IGroup<GameEntity> _blockers;

    public CheckAbilityRequestToBlockAbilitiesSystem(GameContext game)
        : base(game) => _blockers = game.GetGroup(GameMatcher.BlockAbilities);

    protected override void Check(GameEntity request)
    {
        // Without a blocker nothing is written, so the request stays in processing for the checks
        // that follow.
        if (_blockers.Count > 0) Fail(request, AbilityFailureReasons.Block);
    }
}
