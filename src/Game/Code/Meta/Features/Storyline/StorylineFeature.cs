using Code.Infrastructure.Systems;
using Code.Meta.Features.Storyline.Features.ChapterStages;
using Code.Meta.Features.Storyline.Features.Chapters;
using Code.Meta.Features.Storyline.Features.Horses;
using Code.Meta.Features.Storyline.Features.ProblemChoices;
using Code.Meta.Features.Storyline.Features.ProblemTimelines;
using Code.Meta.Features.Storyline.Features.Problems;
using Code.Meta.Features.Storyline.Queues;
using Code.Meta.Features.Storyline.Systems;

namespace Code.Meta.Features.Storyline;

/// <summary>
/// The story, every frame: built or completed when the feature starts; then the queues hand finished stages,
/// chapters and stories over, problems are served, and finished stages and chapters are found last, so the
/// queues act on them in the next frame.
/// </summary>
public sealed class StorylineFeature : Feature
{
    public StorylineFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);

        Add(systems.Create<InitStorySystem>());
        Add(systems.Create<InitHorseSystem>());
        Add(systems.Create<InitProblemIdsSystem>());
        Add(systems.Create<InitProblemConfigsSystem>());
        Add(systems.Create<InitChapterScenesSystem>());
        Add(systems.Create<Features.ProblemChoices.Systems.ReofferPendingChoiceSystem>());

        Add(systems.Create<QueuesFeature>());
        Add(systems.Create<ChangeHorseStoryOnRequestSystem>());
        Add(systems.Create<DestroyHorseStoryChangeRequestsSystem>());
        Add(systems.Create<ResetHorseChoicesByRequestSystem>());
        Add(systems.Create<ReplaceCurrentHorseNumberByRequestSystem>());

        Add(systems.Create<ProblemFeature>());

        Add(systems.Create<ProblemTimelinesFeature>());
        Add(systems.Create<ProblemChoicesFeature>());

        Add(systems.Create<ChapterStageFeature>());
        Add(systems.Create<ChapterFeature>());
    }
}
