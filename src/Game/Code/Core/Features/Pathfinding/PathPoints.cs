/*
 * Waypoints still ahead, nearest in order first; the list shrinks in place.
 */
using Code.Common.Entity;
using Engine.Ecs;
using System.Numerics;

namespace Code.Core.Features.Pathfinding;

[Game]
public sealed class PathPoints : IComponent
{
    public List<Vector3> Value = null!;
}
