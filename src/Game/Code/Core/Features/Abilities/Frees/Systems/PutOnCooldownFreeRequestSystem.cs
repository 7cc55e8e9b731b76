/*
 * Gives the shared cooldown step Free's 3.2 seconds, the same constant
 * EmitBlocksOnFreePreparingSystem uses, so process and blockers are timed alike.
 */
using Code.Core.Features.Abilities.Configs;
using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Frees.Systems;

/// <summary>Times a new Free process by its animation.</summary>
public sealed class PutOnCooldownFreeRequestSystem : PutOnCooldownAbilitySystem
{
    public PutOnCooldownFreeRequestSystem(GameContext game)
        : base(game, GameMatcher.Free, AbilitiesAnimationsLength.FREE_ANIMATION_LENGTH)
    {
    }
}
