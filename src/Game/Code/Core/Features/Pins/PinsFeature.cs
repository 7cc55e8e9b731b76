using Code.Infrastructure.Systems;

namespace Code.Core.Features.Pins;

/// <summary>Pin opening; its systems come with the pins.</summary>
public sealed class PinsFeature : Feature
{
    public PinsFeature(ISystemFactory systems) => ArgumentNullException.ThrowIfNull(systems);
}
