using Engine.Scenes;

namespace Code.Infrastructure.View;

/// <summary>The view bound to a game entity.</summary>
public interface IEntityView
{
    /// <summary>The bound entity; null while unbound.</summary>
    GameEntity? Entity { get; }

    void SetEntity(GameEntity entity);

    void ReleaseEntity();

    /// <summary>The scene object that carries the view.</summary>
    SceneObject sceneObject { get; }
}
