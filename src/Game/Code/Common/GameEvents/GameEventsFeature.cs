using Code.Common.GameEvents.Systems;
using Code.Infrastructure.Systems;

namespace Code.Common.GameEvents;

/// <summary>The timed live event; until its systems consume them, its requests are only cleaned away.</summary>
public sealed class GameEventsFeature : Feature
{
    public GameEventsFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);

        Add(systems.Create<CleanupGameEventChangeRequestsSystem>());
        Add(systems.Create<CleanupTaskProgressRequestsSystem>());
        Add(systems.Create<CleanupTaskProgressFlagRefreshRequestsSystem>());
    }
}
