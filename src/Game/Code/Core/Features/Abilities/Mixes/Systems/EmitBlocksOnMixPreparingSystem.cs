using Code.Core.Features.Abilities.Configs;
using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Mixes.Systems;

/// <summary>Holds off other abilities while a Mix process plays.</summary>
public sealed class EmitBlocksOnMixPreparingSystem : EmitBlocksOnPreparingSystem
{
    public EmitBlocksOnMixPreparingSystem(GameContext game)
        : base(game, GameMatcher.Mix, AbilitiesAnimationsLength.MIX_ANIMATION_LENGTH, blocksBoard: false)
    {
    }
}
