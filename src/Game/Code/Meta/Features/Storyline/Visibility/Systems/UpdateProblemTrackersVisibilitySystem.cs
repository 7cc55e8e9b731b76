/*
 * Turns the problem's visible and invisible marks into the tracker's single value.
 */
using Code.Meta.Features.Storyline.Features.Problems;

namespace Code.Meta.Features.Storyline.Visibility.Systems;

public sealed class UpdateProblemTrackersVisibilitySystem : TrackedViewsSystem
{
    public UpdateProblemTrackersVisibilitySystem(MetaContext meta) : base(meta)
    {
    }

    protected override void Feed(ProblemTrackedBehaviour tracked, MetaEntity problem)
    {
        // With neither mark the tracker keeps its value; with both, invisible wins.
        if (problem.isVisible) tracked.IsVisible.Value = true;
        if (problem.isInvisible) tracked.IsVisible.Value = false;
    }
}
