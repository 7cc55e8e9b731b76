/*
 * Component that ties a game entity to its view through the IEntityView interface.
 */
using Code.Common.Entity;
using Code.Infrastructure.View;
using Engine.Ecs;

namespace Code.Common;

[Game]
public sealed class View : IComponent
{
    public IEntityView Value = null!;
}
