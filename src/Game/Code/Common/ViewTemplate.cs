/*
 * Component that gives a game entity its view template as an EntityBehaviour object, not an asset
 * key.
 */
using Code.Common.Entity;
using Code.Infrastructure.View;
using Engine.Ecs;

namespace Code.Common;

[Game]
public sealed class ViewTemplate : IComponent
{
    public EntityBehaviour Value = null!;
}
