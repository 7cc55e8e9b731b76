using Code.Core.Features.Abilities.Configs;
using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.LastChances.Systems;

/// <summary>Holds off other abilities and the board while a LastChance process plays.</summary>
public sealed class EmitBlocksOnLastChancePreparingSystem : EmitBlocksOnPreparingSystem
{
    public EmitBlocksOnLastChancePreparingSystem(GameContext game)
        : base(game, GameMatcher.LastChance, AbilitiesAnimationsLength.FREE_ANIMATION_LENGTH, blocksBoard: true)
    {
    }
}
