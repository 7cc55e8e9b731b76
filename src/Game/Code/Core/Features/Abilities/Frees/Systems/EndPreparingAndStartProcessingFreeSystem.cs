using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Frees.Systems;

/// <summary>Ends the first frame of a Free process.</summary>
public sealed class EndPreparingAndStartProcessingFreeSystem : EndPreparingAbilitySystem
{
    public EndPreparingAndStartProcessingFreeSystem(GameContext game)
        : base(game, GameMatcher.Free, startProcessing: true)
    {
    }
}
