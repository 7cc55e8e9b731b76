using Code.Infrastructure.Systems;

namespace Code.Core.Features.Movement;

/// <summary>Everything that moves on the board, run on the physics step only. Its systems come with the block flow.</summary>
public sealed class MovementFeature : Feature
{
    public MovementFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
    }
}
