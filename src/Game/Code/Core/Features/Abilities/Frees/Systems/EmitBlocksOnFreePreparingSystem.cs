using Code.Core.Features.Abilities.Configs;
using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Frees.Systems;

/// <summary>Holds off other abilities and the board while a Free process plays.</summary>
public sealed class EmitBlocksOnFreePreparingSystem : EmitBlocksOnPreparingSystem
{
    public EmitBlocksOnFreePreparingSystem(GameContext game)
        : base(game, GameMatcher.Free, AbilitiesAnimationsLength.FREE_ANIMATION_LENGTH, blocksBoard: true)
    {
    }
}
