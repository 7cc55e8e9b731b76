/*
 * Sets the target rotation of idle entities to identity; the view itself is turned by
 * ApplyRotateToTransformSystem.
 */
using System.Numerics;
using Engine.Ecs;

namespace Code.Core.Features.Rotations.Systems;

/// <summary>A resting object turns back to its rest pose.</summary>
public sealed class RotateToZeroOnIdleSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _entities;

    public RotateToZeroOnIdleSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.RotationValue, GameMatcher.RotatingAvailable, GameMatcher.Idle));
    }

    public void Execute()
    {
        // RotationsFeature adds this system after the direction and side systems, so for an idle
        // entity identity replaces their target.
        foreach (var e in _entities) e.ReplaceRotationValue(Quaternion.Identity);
    }
}
