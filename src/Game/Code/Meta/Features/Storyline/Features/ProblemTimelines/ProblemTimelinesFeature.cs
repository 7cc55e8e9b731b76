using Code.Infrastructure.Systems;
using Code.Meta.Features.Storyline.Features.ProblemTimelines.Systems;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines;

/// <summary>
/// Films inside problem cutscenes: after its delay a film fades in through the loading screen with the
/// cutscene held, plays for its length (a skip may shorten it), fades back out and lets the cutscene go on.
/// </summary>
public sealed class ProblemTimelinesFeature : Feature
{
    public ProblemTimelinesFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<SetActiveWhenStartCutsceneSystem>());
        Add(systems.Create<DecreaseDelayOnActiveSystem>());
        Add(systems.Create<ProcessSetTimelineTimerRequestOnProcessingSystem>());
        Add(systems.Create<StartWaitLoadingScreenOnProblemDelayReadySystem>());
        Add(systems.Create<PauseProblemTimelineSystem>());
        Add(systems.Create<ShowTimelineSystem>());
        Add(systems.Create<ProcessTimelineTemplateOnDelayFinishedSystem>());
        Add(systems.Create<StartTimerOnProblemFinishingSystem>());
        Add(systems.Create<ShowLoadingOnProblemTimelineCooldownUpSystem>());
        Add(systems.Create<DestroyProblemTimelineOnLoadingEndSystem>());
    }
}
