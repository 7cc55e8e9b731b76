/*
 * Puts the box's LastChanceBehaviour on the entity while the view is registered, and takes it off
 * afterwards.
 */
using Code.Infrastructure.View;

namespace Code.Core.Features.Abilities.LastChances;

/// <summary>Hands the box's last-chance anchor to its entity.</summary>
public sealed class LastChanceBehaviourRegistrar : EntityComponentRegistrar
{
    public LastChanceBehaviour? LastChanceBehaviour { get; set; }

    public override void RegisterComponents()
    {
        // With no behaviour set the entity goes without the component, hence the check before
        // removal below.
        if (LastChanceBehaviour != null) Entity?.ReplaceLastChanceBehaviour(LastChanceBehaviour);
    }

    public override void UnregisterComponents()
    {
        if (Entity is { hasLastChanceBehaviour: true } entity) entity.RemoveLastChanceBehaviour();
    }
}
