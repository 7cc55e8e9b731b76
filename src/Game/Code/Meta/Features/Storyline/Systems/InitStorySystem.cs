using Code.Meta.Features.Storyline.Factories;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Systems;

/// <summary>
/// Builds the story when there is none. A horse story without chapters is the one the end of the last story
/// left behind to carry the next story's number; the new story is built under that number in its place.
/// </summary>
public sealed class InitStorySystem : IInitializeSystem
{
    private readonly IStorylineMediatorFactory _factory;
    private readonly IGroup<MetaEntity> _stories;
    private readonly IGroup<MetaEntity> _chapters;

    public InitStorySystem(IStorylineMediatorFactory factory, MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
        _stories = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.HorseStory, MetaMatcher.CurrentHorseStoryNumber));
        _chapters = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Chapter, MetaMatcher.Uid, MetaMatcher.NumberInQueue));
    }

    private bool HasStory => _stories.Count > 0;

    public void Initialize()
    {
        if (!HasStory)
        {
            _factory.CreateStory(0);
            return;
        }

        if (_chapters.Count > 0) return;

        int storyNumber = 0;
        foreach (var handedOver in _stories.GetEntities())
        {
            storyNumber = handedOver.CurrentHorseStoryNumber;
            handedOver.Destroy();
        }

        _factory.CreateStory(storyNumber);
    }
}
