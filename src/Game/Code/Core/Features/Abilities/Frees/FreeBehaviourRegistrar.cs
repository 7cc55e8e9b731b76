/*
 * Puts the box's FreeBehaviour on the entity, which is how
 * PlaceReserveCellsOnFreeAbilityVisualSystem finds the anchors.
 */
using Code.Infrastructure.View;

namespace Code.Core.Features.Abilities.Frees;

/// <summary>Hands the reserve box's anchors to its entity.</summary>
public sealed class FreeBehaviourRegistrar : EntityComponentRegistrar
{
    public FreeBehaviour? FreeBehaviour { get; set; }

    public override void RegisterComponents()
    {
        if (FreeBehaviour != null) Entity?.ReplaceFreeBehaviour(FreeBehaviour);
    }

    public override void UnregisterComponents()
    {
        // Checked first, because registration adds nothing when the behaviour is null.
        if (Entity is { hasFreeBehaviour: true } entity) entity.RemoveFreeBehaviour();
    }
}
