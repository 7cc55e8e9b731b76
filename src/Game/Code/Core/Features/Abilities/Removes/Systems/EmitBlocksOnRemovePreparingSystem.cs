using Code.Core.Features.Abilities.Configs;
using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>Holds off other abilities and the board while a Remove process plays.</summary>
public sealed class EmitBlocksOnRemovePreparingSystem : EmitBlocksOnPreparingSystem
{
    public EmitBlocksOnRemovePreparingSystem(GameContext game)
        : base(game, GameMatcher.Remove, AbilitiesAnimationsLength.REMOVE_ANIMATION_LENGTH, blocksBoard: true)
    {
    }
}
