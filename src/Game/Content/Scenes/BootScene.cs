using Engine.Scenes;

namespace Content.Scenes;

/// <summary>The entry scene: the game starts here. Holds the bootstrap object.</summary>
public sealed class BootScene : ISceneBuilder
{
    public const string SceneName = "Boot";

    public void Build(Scene scene) => scene.CreateObject("Bootstrap");
}
