/*
 * Sets the target rotation from the entity's side through SideRotations. It is added after
 * RotateTowardsDirectionSystem, so an entity that matches both ends up facing its side.
 */
using Engine.Ecs;

namespace Code.Core.Features.Rotations.Systems;

public sealed class RotateTowardsSideSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _entities;

    public RotateTowardsSideSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.Side, GameMatcher.RotationValue, GameMatcher.RotatingAvailable));
    }

    public void Execute()
    {
        foreach (var e in _entities) e.ReplaceRotationValue(SideRotations.Of(e.Side));
    }
}
