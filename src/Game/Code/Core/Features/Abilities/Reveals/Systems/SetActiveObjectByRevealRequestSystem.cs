/*
 * Turns the target of a Reveal whose cooldown is up from inactive to active.
 */
namespace Code.Core.Features.Abilities.Reveals.Systems;

/// <summary>The revealed object becomes tappable.</summary>
public sealed class SetActiveObjectByRevealRequestSystem : RevealTargetOnCooldownUpSystem
{
    public SetActiveObjectByRevealRequestSystem(GameContext game) : base(game)
    {
    }

    protected override void Apply(GameEntity target)
    {
        // Both flags change together, keeping the object out of both groups at once.
        target.isActive = true;
        target.isInactive = false;
    }
}
