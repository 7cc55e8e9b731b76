/*
 * Puts the Wall transform on the view's entity as WallVisual and takes it off again. Both the
 * field and the entity must be set before registration.
 */
using Code.Infrastructure.View;
using Engine.Scenes;

namespace Code.Core.Features.Walls;

public sealed class WallVisualRegistrar : EntityComponentRegistrar
{
    public Transform Wall = null!;

    public override void RegisterComponents() => Entity!.AddWallVisual(Wall);

    public override void UnregisterComponents()
    {
        // The component may already be gone, so its removal is conditional.
        if (Entity!.hasWallVisual) Entity.RemoveWallVisual();
    }
}
