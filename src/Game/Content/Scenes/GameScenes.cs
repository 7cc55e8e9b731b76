using Code.Common.Analytics;
using Code.Meta.Features.Configs.Story;
using Content.Audio;
using Engine.Scenes;

namespace Content.Scenes;

/// <summary>Registers the builders of the game's scenes with the scene manager.</summary>
public static class GameScenes
{
    /// <summary>The entry, main-menu and core scenes.</summary>
    /// <param name="sessionTacker">The session tracker the entry scene carries; the one the container serves.</param>
    /// <param name="sounds">The game's clips, shared by the scenes' sound objects.</param>
    public static void RegisterFixed(SceneManager scenes, SessionTacker? sessionTacker = null, SoundBank? sounds = null)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        sounds ??= new SoundBank();
        scenes.RegisterBuilder(BootScene.SceneName, new BootScene(sessionTacker, sounds));
        scenes.RegisterBuilder(MainMenuScene.SceneName, new MainMenuScene(sounds));
        scenes.RegisterBuilder(CoreScene.SceneName, new CoreScene(sounds));
    }

    /// <summary>One scene per chapter of the story, under the chapter's scene name.</summary>
    public static void RegisterChapters(SceneManager scenes, StoryConfig story)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(story);
        foreach (var chapter in story.Chapters ?? new List<ChapterConfig>())
            if (!string.IsNullOrEmpty(chapter?.SceneName) && !scenes.HasBuilder(chapter.SceneName))
                scenes.RegisterBuilder(chapter.SceneName, new ChapterScene(chapter.SceneName, ProblemNames(chapter)));
    }

    private static List<string> ProblemNames(ChapterConfig chapter) =>
        (chapter.Stages ?? new List<ChapterStageConfig>())
            .SelectMany(stage => stage?.Problems ?? new List<ProblemConfig>())
            .Select(problem => problem?.Name)
            .OfType<string>()
            .ToList();
}
