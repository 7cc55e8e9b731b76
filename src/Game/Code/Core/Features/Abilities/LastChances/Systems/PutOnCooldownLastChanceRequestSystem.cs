/*
 * Gives the base class the same animation length that EmitBlocksOnLastChancePreparingSystem uses,
 * so a change to that constant moves both timings together.
 */
using Code.Core.Features.Abilities.Configs;
using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.LastChances.Systems;

/// <summary>Times a new LastChance process by its animation.</summary>
public sealed class PutOnCooldownLastChanceRequestSystem : PutOnCooldownAbilitySystem
{
    public PutOnCooldownLastChanceRequestSystem(GameContext game)
        : base(game, GameMatcher.LastChance, AbilitiesAnimationsLength.FREE_ANIMATION_LENGTH)
    {
    }
}
