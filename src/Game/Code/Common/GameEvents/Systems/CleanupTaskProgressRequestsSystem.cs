using Code.Infrastructure.Systems;

namespace Code.Common.GameEvents.Systems;

/// <summary>Progress requests of live-event tasks go at the end of their frame.</summary>
public sealed class CleanupTaskProgressRequestsSystem : ACleanupRequestsSystem
{
    public CleanupTaskProgressRequestsSystem(MetaContext meta)
        : base((meta ?? throw new ArgumentNullException(nameof(meta))).GetGroup(MetaMatcher.AllOf(MetaMatcher.GameEventTask, MetaMatcher.ChangeRequest)))
    {
    }
}
