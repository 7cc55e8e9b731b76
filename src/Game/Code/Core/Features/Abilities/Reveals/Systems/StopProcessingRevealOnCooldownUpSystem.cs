using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Reveals.Systems;

/// <summary>Stops a Reveal's flight when its time is up; the process itself goes by its own timer.</summary>
public sealed class StopProcessingRevealOnCooldownUpSystem : EndProcessingOnCooldownUpSystem
{
    public StopProcessingRevealOnCooldownUpSystem(GameContext game)
        : base(game, GameMatcher.Reveal)
    {
    }

    protected override void Finish(GameEntity process) => process.isProcessing = false;
}
