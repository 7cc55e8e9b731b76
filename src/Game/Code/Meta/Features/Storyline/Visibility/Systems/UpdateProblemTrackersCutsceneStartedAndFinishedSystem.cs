/*
 * Copies both cutscene flags from the problem to its tracker, so a flag cleared on the problem
 * turns false in the tracker as well.
 */
using Code.Meta.Features.Storyline.Features.Problems;

namespace Code.Meta.Features.Storyline.Visibility.Systems;

public sealed class UpdateProblemTrackersCutsceneStartedAndFinishedSystem : TrackedViewsSystem
{
    public UpdateProblemTrackersCutsceneStartedAndFinishedSystem(MetaContext meta) : base(meta)
    {
    }

    protected override void Feed(ProblemTrackedBehaviour tracked, MetaEntity problem)
    {
        tracked.IsCutsceneStarted.Value = problem.isCutsceneStarted;
        tracked.IsCutsceneFinished.Value = problem.isCutsceneFinished;
    }
}
