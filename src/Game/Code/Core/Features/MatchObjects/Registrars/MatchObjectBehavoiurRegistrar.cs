/*
 * Puts the view's MatchObjectBehaviour on its entity, where the component is called
 * MatchObjectView. Removal checks first, so an absent component is tolerated.
 */
using Code.Infrastructure.View;

namespace Code.Core.Features.MatchObjects.Registrars;

public sealed class MatchObjectBehavoiurRegistrar : EntityComponentRegistrar
{
    public MatchObjectBehaviour MatchObjectBehaviour = null!;

    public override void RegisterComponents() => Entity!.AddMatchObjectView(MatchObjectBehaviour);

    public override void UnregisterComponents()
    {
        if (Entity!.hasMatchObjectView) Entity.RemoveMatchObjectView();
    }
}
