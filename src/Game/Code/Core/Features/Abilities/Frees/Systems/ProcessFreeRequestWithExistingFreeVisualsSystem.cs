using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Frees.Systems;

/// <summary>A Free after the box is out skips its animation.</summary>
public sealed class ProcessFreeRequestWithExistingFreeVisualsSystem : SkipAnimationWhenReserveBoxStandsSystem
{
    public ProcessFreeRequestWithExistingFreeVisualsSystem(GameContext game)
        : base(game, GameMatcher.Free)
    {
    }
}
