/*
 * Adds the movement systems in an order that matters: directions are set before the step that uses
 * them, and following comes after the entities' own movement.
 */
using Code.Core.Features.Movement.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Movement;

/// <summary>Everything that moves on the board, run on the physics step only; its last system places the views.</summary>
public sealed class MovementFeature : Feature
{
    public MovementFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<UpdatePositionByDifferenceWithTransformSystem>());
        Add(systems.Create<RemoveFirstPathPointOnCloseSystem>());
        Add(systems.Create<SetDirectionByMovementPointSystem>());
        Add(systems.Create<SetDirectionToFirstPathPointSystem>());
        // Added ahead of the removal system, so that a movement point with no precision of its own
        // has one when closeness is checked.
        Add(systems.Create<AddPrecisionByDefault>());
        Add(systems.Create<RemoveMovementPointWithPrecisionOnCloseSystem>());
        Add(systems.Create<MoveTowardsDirectionSystem>());
        Add(systems.Create<ChangeSpeedBySpeedUpSystem>());
        Add(systems.Create<SetSpeedToSpeedUpSystem>());
        Add(systems.Create<SetIdleSystem>());
        Add(systems.Create<SetMovingIfHasMovementPointSystem>());
        Add(systems.Create<UpdateFollowPositionSystem>());
        Add(systems.Create<ReplacePositionToFollowedSystem>());
        // Keep this last, so the views show positions after both moving and following; placed
        // earlier, followers would be drawn a step behind.
        Add(systems.Create<UpdateTransformPositionSystem>());
    }
}
