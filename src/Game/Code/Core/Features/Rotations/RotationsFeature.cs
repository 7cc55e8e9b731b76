using Code.Infrastructure.Systems;

namespace Code.Core.Features.Rotations;

/// <summary>Turns board objects towards where they go or face.</summary>
public sealed class RotationsFeature : Feature
{
    public RotationsFeature(ISystemFactory systems) => ArgumentNullException.ThrowIfNull(systems);
}
