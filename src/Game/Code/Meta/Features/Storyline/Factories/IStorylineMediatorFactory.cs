namespace Code.Meta.Features.Storyline.Factories;

public interface IStorylineMediatorFactory
{
    /// <summary>The horse story with every chapter, stage and problem of the story configuration.</summary>
    void CreateStory(int storyNumber);

    /// <summary>The current horse, with no choices made yet.</summary>
    MetaEntity CreateHorse(int horseNumber);
}
