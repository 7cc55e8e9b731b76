/*
 * Holds a single float on a game entity, as plain component data.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Common;

[Game]
public sealed class Radius : IComponent
{
    public float Value;
}
