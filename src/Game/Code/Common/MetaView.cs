/*
 * Holds the IMetaEntityView attached to a meta entity, as plain component data.
 */
using Code.Common.Entity;
using Code.Infrastructure.View;
using Engine.Ecs;

namespace Code.Common;

[Meta]
public sealed class MetaView : IComponent
{
    public IMetaEntityView Value = null!;
}
