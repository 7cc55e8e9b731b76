using Code.Infrastructure.Systems;

namespace Code.Core.Features.Pathfinding;

/// <summary>Following of curve paths; its systems come with the abilities that fly along them.</summary>
public sealed class PathfindingFeature : Feature
{
    public PathfindingFeature(ISystemFactory systems) => ArgumentNullException.ThrowIfNull(systems);
}
