using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Reveals.Systems;

/// <summary>Ends the first frame of a Reveal process.</summary>
public sealed class ProcessingRevealAfterPreparingSystem : EndPreparingAbilitySystem
{
    public ProcessingRevealAfterPreparingSystem(GameContext game)
        : base(game, GameMatcher.Reveal, startProcessing: true)
    {
    }
}
