using Engine.Scenes;

namespace Code.Infrastructure.SceneInitializers;

/// <summary>A scene object that connects itself to the game's services when its scene is initialised.</summary>
public abstract class ASceneInitializable : Behaviour
{
    public abstract void Init();
}
