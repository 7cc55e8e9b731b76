/*
 * Puts the view's Animator on its entity, which brings the block into the animator systems'
 * groups. Removal checks first, so an absent component is tolerated.
 */
using Code.Infrastructure.View;

namespace Code.Core.Features.MatchObjects.Registrars;

public sealed class MatchObjectAnimatorRegistrar : EntityComponentRegistrar
{
    public AMatchObjectAnimator Animator = null!;

    public override void RegisterComponents() => Entity!.AddMatchObjectAnimator(Animator);

    public override void UnregisterComponents()
    {
        if (Entity!.hasMatchObjectAnimator) Entity.RemoveMatchObjectAnimator();
    }
}
