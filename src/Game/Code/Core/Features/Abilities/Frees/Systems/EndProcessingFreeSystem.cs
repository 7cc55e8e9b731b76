using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Frees.Systems;

/// <summary>Finishes a Free process when its animation is over.</summary>
public sealed class EndProcessingFreeSystem : EndProcessingOnCooldownUpSystem
{
    public EndProcessingFreeSystem(GameContext game)
        : base(game, GameMatcher.Free)
    {
    }
}
