using Engine.Scenes;

namespace Content.Scenes;

/// <summary>The home screen; the current chapter's scene opens beside it.</summary>
public sealed class MainMenuScene : ISceneBuilder
{
    public const string SceneName = Code.Infrastructure.Loading.Scenes.MainMenu;

    public void Build(Scene scene) => scene.CreateObject("MainMenu");
}
