/*
 * Links a RemoveBehaviour to its entity: registering adds the component through which systems find
 * the black hole, and unregistering takes it away.
 */
using Code.Infrastructure.View;

namespace Code.Core.Features.Abilities.Removes;

public sealed class RemoveBehaviourRegistrar : EntityComponentRegistrar
{
    public RemoveBehaviour RemoveBehaviour = null!;

    public override void RegisterComponents() => Entity!.AddRemoveBehaviour(RemoveBehaviour);

    public override void UnregisterComponents()
    {
        // Checked first, so unregistering does nothing if the component has already gone.
        if (Entity!.hasRemoveBehaviour) Entity.RemoveRemoveBehaviour();
    }
}
