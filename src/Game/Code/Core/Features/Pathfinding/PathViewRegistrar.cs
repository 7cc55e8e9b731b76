/*
 * Keeps the PathView component on the entity from registration to unregistration.
 */
using Code.Infrastructure.View;

namespace Code.Core.Features.Pathfinding;

/// <summary>Gives the bound entity its view's path.</summary>
public sealed class PathViewRegistrar : EntityComponentRegistrar
{
    public PathView PathView = null!;

    public override void RegisterComponents() => Entity!.AddPathView(PathView);

    public override void UnregisterComponents()
    {
        // The component may have been removed earlier, so it is checked first.
        if (Entity!.hasPathView) Entity.RemovePathView();
    }
}
