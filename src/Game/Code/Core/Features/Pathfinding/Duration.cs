/*
 * Seconds the whole path takes; PathFollowingSystem finishes at once when it is 0 or less.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Pathfinding;

[Game]
public sealed class Duration : IComponent
{
    public float Value;
}
