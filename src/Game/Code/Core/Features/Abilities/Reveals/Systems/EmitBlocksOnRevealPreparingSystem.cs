using Code.Core.Features.Abilities.Configs;
using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Reveals.Systems;

/// <summary>Holds off other abilities while a Reveal plays and its path fades.</summary>
public sealed class EmitBlocksOnRevealPreparingSystem : EmitBlocksOnPreparingSystem
{
    public EmitBlocksOnRevealPreparingSystem(GameContext game)
        : base(game, GameMatcher.Reveal, AbilitiesAnimationsLength.REVEAL_ANIMATION_LENGTH, blocksBoard: false)
    {
    }
}
