/*
 * Gives the base class the same animation length as EmitBlocksOnMixPreparingSystem, plus three
 * further values that only this ability's timing passes.
 */
using Code.Core.Features.Abilities.Configs;
using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Mixes.Systems;

/// <summary>Times a new Mix process by its animation.</summary>
public sealed class PutOnCooldownMixRequestSystem : PutOnCooldownAbilitySystem
{
    public PutOnCooldownMixRequestSystem(GameContext game)
        : base(game, GameMatcher.Mix, AbilitiesAnimationsLength.MIX_ANIMATION_LENGTH, 0f, 1.2f, 5.9f)
    {
    }
}
