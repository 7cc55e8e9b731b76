/*
 * Gives systems access to the `BarrelVisual` of a barrel's entity.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Barrels;

[Game]
public sealed class BarrelVisualComponent : IComponent
{
    public BarrelVisual Value = null!;
}
