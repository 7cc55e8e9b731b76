using Code.Infrastructure.Systems;

namespace Code.Core.Features.Barrels;

/// <summary>Opening of activated barrels; its systems come with the barrels.</summary>
public sealed class BarrelsFeature : Feature
{
    public BarrelsFeature(ISystemFactory systems) => ArgumentNullException.ThrowIfNull(systems);
}
