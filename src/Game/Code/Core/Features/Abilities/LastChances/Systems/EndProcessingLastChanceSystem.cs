using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.LastChances.Systems;

/// <summary>Finishes a LastChance process when its animation is over.</summary>
public sealed class EndProcessingLastChanceSystem : EndProcessingOnCooldownUpSystem
{
    public EndProcessingLastChanceSystem(GameContext game)
        : base(game, GameMatcher.LastChance)
    {
    }
}
