/*
 * Adds five systems that read entity state and push it into the view objects without changing the
 * entities. The active and moving flags are added ahead of the two distances.
 */
using Code.Core.Features.MatchObjects.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.MatchObjects;

/// <summary>Passes each block's state to its animator and its run sound.</summary>
public sealed class MatchObjectsFeature : Feature
{
    public MatchObjectsFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<SetMatchObjectAnimatorActiveState>());
        Add(systems.Create<SetMoveStateSystem>());
        Add(systems.Create<SetAudioMovingStateSystem>());
        Add(systems.Create<SetCloseToSlotSystem>());
        Add(systems.Create<SetDistanceToPocketSystem>());
    }
}
