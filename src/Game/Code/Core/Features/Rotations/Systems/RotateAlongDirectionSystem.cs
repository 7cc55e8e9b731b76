/*
 * Writes the angle of the direction straight to the transform, without RotationValue or the
 * gradual turn that ApplyRotateToTransformSystem makes.
 */
using System.Numerics;
using Engine.Ecs;

namespace Code.Core.Features.Rotations.Systems;

/// <summary>Turns a view in its plane along its direction of travel at once.</summary>
public sealed class RotateAlongDirectionSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _entities;

    public RotateAlongDirectionSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.Transform, GameMatcher.RotationAlignedAlongDirection, GameMatcher.Direction));
    }

    public void Execute()
    {
        foreach (var e in _entities)
        {
            var d = e.Direction;
            // A direction shorter than 0.1 (0.01 squared) is too small to give a steady angle, so
            // the view keeps its last rotation.
            if (d.LengthSquared() < 0.01f) continue;
            // Direction (0, 1) gives pi / 2: the view's own X axis points along the travel.
            e.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
        }
    }
}
