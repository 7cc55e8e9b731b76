/*
 * Point on the timed path, rewritten by PathFollowingSystem and separate from WorldPosition.
 */
using Code.Common.Entity;
using Engine.Ecs;
using System.Numerics;

namespace Code.Core.Features.Pathfinding;

[Game]
public sealed class PathPosition : IComponent
{
    public Vector3 Value;
}
