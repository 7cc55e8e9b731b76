using Code.Infrastructure.Systems;

namespace Code.Core.Features.Collecting;

/// <summary>From a tap to a block in its slot, the match of three and the repacking of the slots.</summary>
public sealed class CollectingFeature : Feature
{
    public CollectingFeature(ISystemFactory systems) => ArgumentNullException.ThrowIfNull(systems);
}
