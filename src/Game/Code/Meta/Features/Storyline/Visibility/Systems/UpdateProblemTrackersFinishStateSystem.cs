/*
 * Turns the problem's finished and unfinished marks into the tracker's single value.
 */
using Code.Meta.Features.Storyline.Features.Problems;

namespace Code.Meta.Features.Storyline.Visibility.Systems;

public sealed class UpdateProblemTrackersFinishStateSystem : TrackedViewsSystem
{
    public UpdateProblemTrackersFinishStateSystem(MetaContext meta) : base(meta)
    {
    }

    protected override void Feed(ProblemTrackedBehaviour tracked, MetaEntity problem)
    {
        // With neither mark the tracker keeps its value; with both, unfinished wins.
        if (problem.isFinished) tracked.IsFinished.Value = true;
        if (problem.isUnfinished) tracked.IsFinished.Value = false;
    }
}
