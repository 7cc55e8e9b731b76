using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>Ends the first frame of a Remove process.</summary>
public sealed class EndPreparingAndStartProcessingRemoveSystem : EndPreparingAbilitySystem
{
    public EndPreparingAndStartProcessingRemoveSystem(GameContext game)
        : base(game, GameMatcher.Remove, startProcessing: true)
    {
    }
}
