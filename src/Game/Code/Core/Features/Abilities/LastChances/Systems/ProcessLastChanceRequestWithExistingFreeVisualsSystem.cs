using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.LastChances.Systems;

/// <summary>A Last Chance after the box is out skips its animation.</summary>
public sealed class ProcessLastChanceRequestWithExistingFreeVisualsSystem : SkipAnimationWhenReserveBoxStandsSystem
{
    public ProcessLastChanceRequestWithExistingFreeVisualsSystem(GameContext game)
        : base(game, GameMatcher.LastChance)
    {
    }
}
