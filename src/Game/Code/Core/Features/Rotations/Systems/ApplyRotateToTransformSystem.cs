using System.Numerics;
using Engine.Ecs;

namespace Code.Core.Features.Rotations.Systems;

/// <summary>Turns each view a share of the way to its target every frame (1 or more: all the way).</summary>
public sealed class ApplyRotateToTransformSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _entities;

    public ApplyRotateToTransformSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.RotationValue, GameMatcher.Transform, GameMatcher.RotationSpeed));
    }

    public void Execute()
    {
        foreach (var e in _entities)
        {
            float t = Math.Clamp(e.RotationSpeed, 0f, 1f);
            e.Transform.Rotation = Quaternion.Lerp(e.Transform.Rotation, e.RotationValue, t);
        }
    }
}
