using Code.Core.Common;
using Engine.Ecs;

namespace Code.Core.Features.Movement.Systems;

/// <summary>Places each view at its entity's world position.</summary>
public sealed class UpdateTransformPositionSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _entities;

    public UpdateTransformPositionSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.WorldPosition, GameMatcher.Transform));
    }

    // Every positioned view, every frame: walked over the components the group keeps.
    public void Execute()
    {
        foreach (var (_, position, transform) in _entities.Walk<WorldPosition, TransformComponent>(
                     GameComponentsLookup.WorldPosition, GameComponentsLookup.Transform))
        {
            transform.Value.Position = position.Value;
        }
    }
}
