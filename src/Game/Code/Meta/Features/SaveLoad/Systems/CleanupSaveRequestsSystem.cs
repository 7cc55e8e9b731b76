using Code.Infrastructure.Systems;

namespace Code.Meta.Features.SaveLoad.Systems;

/// <summary>Marks every save request for destruction, handled or not.</summary>
public sealed class CleanupSaveRequestsSystem : ACleanupRequestsSystem
{
    public CleanupSaveRequestsSystem(MetaContext meta)
        : base((meta ?? throw new ArgumentNullException(nameof(meta))).GetGroup(MetaMatcher.AllOf(MetaMatcher.SaveRequest, MetaMatcher.SaveType)))
    {
    }
}
