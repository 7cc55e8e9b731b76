using Engine.Scenes;

namespace Code.Infrastructure.View;

/// <summary>The view bound to a meta entity.</summary>
public interface IMetaEntityView
{
    /// <summary>The bound entity; null while unbound.</summary>
    MetaEntity? Entity { get; }

    void SetEntity(MetaEntity entity);

    void ReleaseEntity();

    /// <summary>The scene object that carries the view.</summary>
    SceneObject sceneObject { get; }
}
