/*
 * Adds PathFollowingSystem, created through the factory, as this feature's one system.
 */
using Code.Core.Features.Pathfinding.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Pathfinding;

/// <summary>Moves flying visuals along their timed paths.</summary>
public sealed class PathfindingFeature : Feature
{
    public PathfindingFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<PathFollowingSystem>());
    }
}
