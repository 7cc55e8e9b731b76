using Code.Meta.Features.Configs.Story;

namespace Code.Infrastructure.Loading;

/// <summary>Makes the chapter scenes of the story loadable by name, once the story configuration is known.</summary>
public interface IChapterSceneRegistry
{
    void RegisterChapters(StoryConfig story);
}
