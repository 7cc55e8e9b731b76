using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.LastChances.Systems;

/// <summary>Ends the first frame of a LastChance process.</summary>
public sealed class EndPreparingLastChanceSystem : EndPreparingAbilitySystem
{
    public EndPreparingLastChanceSystem(GameContext game)
        : base(game, GameMatcher.LastChance, startProcessing: false)
    {
    }
}
