/*
 * Holds hit points; at zero or below the lifetime systems treat the entity as dead.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Lifetime;

[Game]
public sealed class CurrentHp : IComponent
{
    public float Value;
}
