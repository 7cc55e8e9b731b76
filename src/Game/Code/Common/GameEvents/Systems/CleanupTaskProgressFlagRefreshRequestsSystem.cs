using Code.Infrastructure.Systems;

namespace Code.Common.GameEvents.Systems;

/// <summary>Refresh requests of a task's progress-changed flag go at the end of their frame.</summary>
public sealed class CleanupTaskProgressFlagRefreshRequestsSystem : ACleanupRequestsSystem
{
    public CleanupTaskProgressFlagRefreshRequestsSystem(MetaContext meta)
        : base((meta ?? throw new ArgumentNullException(nameof(meta))).GetGroup(MetaMatcher.GameEventTaskProgressChangedFlagRefreshRequest))
    {
    }
}
