using Code.Common.Entity;
using Code.Common.Extensions;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Horses;

/// <summary>
/// Writes the next story's number onto the ending story, and hands it on in a story entity of its own that
/// outlives the cleared story, so the story built next is built under that number.
/// </summary>
public sealed class ChangeHorseStoryOnRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _stories;
    private readonly List<MetaEntity> _buffer = new();

    public ChangeHorseStoryOnRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.HorseStoryChangeRequest, MetaMatcher.NumberInQueue));
        _stories = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.HorseStory, MetaMatcher.CurrentHorseStoryNumber));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            MetaEntity? handedOver = null;
            foreach (var story in _stories.GetEntities(_buffer))
            {
                story.ReplaceCurrentHorseStoryNumber(request.NumberInQueue);
                if (!story.isDestructed) handedOver = story;
            }

            if (handedOver != null) continue;

            CreateMetaEntity.HorseStory(Contexts.sharedInstance.meta, request.NumberInQueue);
        }
    }
}
