using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Mixes.Systems;

/// <summary>Finishes a Mix process when its animation is over.</summary>
public sealed class EndProcessingMixSystem : EndProcessingOnCooldownUpSystem
{
    public EndProcessingMixSystem(GameContext game)
        : base(game, GameMatcher.Mix)
    {
    }
}
