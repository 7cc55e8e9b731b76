/*
 * One time in seconds per curve point; PathFollowingSystem skips entities whose counts differ.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Pathfinding;

[Game]
public sealed class PointTimings : IComponent
{
    public List<float> Value = null!;
}
