using Engine.Scenes;

namespace Content.Scenes;

/// <summary>The level scene: the board and its interface.</summary>
public sealed class CoreScene : ISceneBuilder
{
    public const string SceneName = Code.Infrastructure.Loading.Scenes.Core;

    public void Build(Scene scene) => scene.CreateObject("Core");
}
