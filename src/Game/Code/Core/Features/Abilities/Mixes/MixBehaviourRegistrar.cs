/*
 * Attaches the assigned MixBehaviour to the entity, which lets the vortex systems match it, and
 * detaches it on unregistering if present.
 */
using Code.Infrastructure.View;

namespace Code.Core.Features.Abilities.Mixes;

public sealed class MixBehaviourRegistrar : EntityComponentRegistrar
{
    public MixBehaviour MixBehaviour = null!;

    public override void RegisterComponents() => Entity!.AddMixBehaviour(MixBehaviour);

    public override void UnregisterComponents()
    {
        if (Entity!.hasMixBehaviour) Entity.RemoveMixBehaviour();
    }
}
