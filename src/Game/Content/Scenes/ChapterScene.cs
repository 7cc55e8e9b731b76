using Engine.Scenes;

namespace Content.Scenes;

/// <summary>The scene of one story chapter, named in the story configuration.</summary>
public sealed class ChapterScene : ISceneBuilder
{
    public ChapterScene(string sceneName)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public void Build(Scene scene) => scene.CreateObject(SceneName);
}
