using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>Finishes a Remove process when its animation is over.</summary>
public sealed class EndProcessingRemoveSystem : EndProcessingOnCooldownUpSystem
{
    public EndProcessingRemoveSystem(GameContext game)
        : base(game, GameMatcher.Remove)
    {
    }
}
