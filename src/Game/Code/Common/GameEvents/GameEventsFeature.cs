using Code.Infrastructure.Systems;

namespace Code.Common.GameEvents;

/// <summary>The timed live event. Its systems come with the live event.</summary>
public sealed class GameEventsFeature : Feature
{
    public GameEventsFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
    }
}
