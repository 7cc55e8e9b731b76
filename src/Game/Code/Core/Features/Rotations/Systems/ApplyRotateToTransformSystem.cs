using System.Numerics;
using Engine.Ecs;

namespace Code.Core.Features.Rotations.Systems;

/// <summary>Turns each view a share of the way to its target every frame (1 or more: all the way).</summary>
public sealed class ApplyRotateToTransformSystem : IExecuteSystem
{
    // Closer than this (about a tenth of a degree) the view takes the target itself and is then left alone.
    private const float Arrived = 1f - 1e-6f;

    private readonly IGroup<GameEntity> _entities;

    public ApplyRotateToTransformSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.RotationValue, GameMatcher.Transform, GameMatcher.RotationSpeed));
    }

    // A view at rest on its target is not written again, so its transform (and its children's) stays clean.
    public void Execute()
    {
        foreach (var e in _entities)
        {
            var transform = e.Transform;
            var current = transform.Rotation;
            var target = e.RotationValue;
            if (MathF.Abs(Quaternion.Dot(current, target)) >= Arrived) continue;

            float t = Math.Clamp(e.RotationSpeed, 0f, 1f);
            var next = Quaternion.Lerp(current, target, t);
            transform.Rotation = MathF.Abs(Quaternion.Dot(next, target)) >= Arrived ? target : next;
        }
    }
}
