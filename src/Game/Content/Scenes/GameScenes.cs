using Code.Meta.Features.Configs.Story;
using Engine.Scenes;

namespace Content.Scenes;

/// <summary>Registers the builders of the game's scenes with the scene manager.</summary>
public static class GameScenes
{
    /// <summary>The entry, main-menu and core scenes.</summary>
    public static void RegisterFixed(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.RegisterBuilder(BootScene.SceneName, new BootScene());
        scenes.RegisterBuilder(MainMenuScene.SceneName, new MainMenuScene());
        scenes.RegisterBuilder(CoreScene.SceneName, new CoreScene());
    }

    /// <summary>One scene per chapter of the story, under the chapter's scene name.</summary>
    public static void RegisterChapters(SceneManager scenes, StoryConfig story)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(story);
        foreach (var chapter in story.Chapters ?? new List<ChapterConfig>())
            if (!string.IsNullOrEmpty(chapter?.SceneName) && !scenes.HasBuilder(chapter.SceneName))
                scenes.RegisterBuilder(chapter.SceneName, new ChapterScene(chapter.SceneName));
    }
}
