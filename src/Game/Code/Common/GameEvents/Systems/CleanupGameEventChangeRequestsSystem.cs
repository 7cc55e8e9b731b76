using Code.Infrastructure.Systems;

namespace Code.Common.GameEvents.Systems;

/// <summary>Start and stop requests of live events go at the end of their frame.</summary>
public sealed class CleanupGameEventChangeRequestsSystem : ACleanupRequestsSystem
{
    public CleanupGameEventChangeRequestsSystem(MetaContext meta)
        : base((meta ?? throw new ArgumentNullException(nameof(meta))).GetGroup(MetaMatcher.AllOf(MetaMatcher.GameEvent, MetaMatcher.ChangeRequest)))
    {
    }
}
