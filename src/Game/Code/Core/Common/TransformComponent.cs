/*
 * Ties an entity to its scene Transform; Value is null until assigned.
 */
using Code.Common.Entity;
using Engine.Ecs;
using Engine.Scenes;

namespace Code.Core.Common;

[Game]
public sealed class TransformComponent : IComponent
{
    public Transform Value = null!;
}
