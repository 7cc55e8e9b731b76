/*
 * Passes a story configuration on to GameScenes together with the SceneManager it was built with,
 * which is checked for null in the constructor.
 */
using Code.Meta.Features.Configs.Story;
using Code.Infrastructure.Loading;
using Engine.Scenes;

namespace Content.Scenes;

public sealed class ChapterSceneRegistry : IChapterSceneRegistry
{
    private readonly SceneManager _scenes;

    public ChapterSceneRegistry(SceneManager scenes)
    {
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
    }

    public void RegisterChapters(StoryConfig story) => GameScenes.RegisterChapters(_scenes, story);
}
