using Code.Core.Features.Rotations.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Rotations;

/// <summary>Turns board objects towards where they go or face, and back to rest.</summary>
public sealed class RotationsFeature : Feature
{
    public RotationsFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<RotateAlongDirectionSystem>());
        Add(systems.Create<RotateTowardsDirectionSystem>());
        Add(systems.Create<RotateTowardsSideSystem>());
        Add(systems.Create<RotateToZeroOnIdleSystem>());
        Add(systems.Create<ApplyRotateToTransformSystem>());
    }
}
