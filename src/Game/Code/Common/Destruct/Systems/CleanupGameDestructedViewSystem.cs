using Engine.Ecs;

namespace Code.Common.Destruct.Systems;

/// <summary>Releases the view of every destructed game entity and destroys the view's scene object.</summary>
public sealed class CleanupGameDestructedViewSystem : ICleanupSystem
{
    private readonly IGroup<GameEntity> _entities;

    public CleanupGameDestructedViewSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.Destructed, GameMatcher.View));
    }

    public void Cleanup()
    {
        foreach (var entity in _entities)
        {
            var view = entity.View;
            view.ReleaseEntity();
            view.sceneObject.Destroy();
        }
    }
}
