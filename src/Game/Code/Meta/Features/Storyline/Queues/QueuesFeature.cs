using Code.Infrastructure.Systems;
using Code.Meta.Features.Storyline.Queues.Systems;

namespace Code.Meta.Features.Storyline.Queues;

/// <summary>
/// Hands a finished stage over to the next, a finished chapter to the next with its stage 0 and a reload of
/// the home screen, and the end of the last chapter to the next horse story.
/// </summary>
public sealed class QueuesFeature : Feature
{
    public QueuesFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<EmitChangeChapterStageToNextRequestSystem>());
        Add(systems.Create<EmitChangeChapterToNextRequestSystem>());
        Add(systems.Create<EmitChangeChapterStageOnChapterEndSystem>());
        Add(systems.Create<EmitHorseStoryChangeRequestOnLastChapterFinishedSystem>());
        Add(systems.Create<TryChangeChapterToNextByRequest>());
        Add(systems.Create<TryChangeChapterStageToNextByRequest>());
        Add(systems.Create<TryReloadSceneByChangeCurrentChapterRequest>());
        Add(systems.Create<ClearHorseStoryByChangeStoryRequestSystem>());
        Add(systems.Create<NextHorseRequestSystem>());
        Add(systems.Create<TryReloadSceneByChangeStoryRequestSystem>());
        Add(systems.Create<UpdateCurrentProblemsSystem>());
        Add(systems.Create<DestructRequestsSystem>());
    }
}
