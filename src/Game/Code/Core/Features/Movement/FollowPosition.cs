/*
 * Carries one point in space as the entity's follow position.
 */
using Code.Common.Entity;
using Engine.Ecs;
using System.Numerics;

namespace Code.Core.Features.Movement;

[Game]
public sealed class FollowPosition : IComponent
{
    public Vector3 Value;
}
