/*
 * Hands the base class the Remove matcher, the animation length and the values 0 and 3.5, from
 * which it times the process.
 */
using Code.Core.Features.Abilities.Configs;
using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>Times a new Remove process by its animation.</summary>
public sealed class PutOnCooldownRemoveRequestSystem : PutOnCooldownAbilitySystem
{
    public PutOnCooldownRemoveRequestSystem(GameContext game)
        : base(game, GameMatcher.Remove, AbilitiesAnimationsLength.REMOVE_ANIMATION_LENGTH, 0f, 3.5f)
    {
    }
}
