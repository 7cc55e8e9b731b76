using System.Numerics;
using Engine.Ecs;

namespace Code.Core.Features.Rotations.Systems;

/// <summary>A walking object faces where it goes; its face is on its back side, hence the half turn.</summary>
public sealed class RotateTowardsDirectionSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _entities;

    public RotateTowardsDirectionSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.Direction, GameMatcher.RotationValue, GameMatcher.RotatingAvailable, GameMatcher.Moving));
    }

    public void Execute()
    {
        foreach (var e in _entities)
        {
            var d = e.Direction;
            float degrees = MathF.Atan2(d.X, d.Z) * (180f / MathF.PI) + 180f;
            e.ReplaceRotationValue(Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f)));
        }
    }
}
