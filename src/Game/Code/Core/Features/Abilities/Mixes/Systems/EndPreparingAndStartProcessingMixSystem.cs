using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Mixes.Systems;

/// <summary>Ends the first frame of a Mix process.</summary>
public sealed class EndPreparingAndStartProcessingMixSystem : EndPreparingAbilitySystem
{
    public EndPreparingAndStartProcessingMixSystem(GameContext game)
        : base(game, GameMatcher.Mix, startProcessing: true)
    {
    }
}
