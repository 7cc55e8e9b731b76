using Code.Infrastructure.Systems;
using Code.Meta.Features.Storyline.Features.ProblemChoices.Systems;
using Code.Meta.Features.Storyline.Features.Problems.Systems;
using Code.Meta.Features.Storyline.Features.ProblemTimelines.Systems;

namespace Code.Meta.Features.Storyline.Features.Problems;

/// <summary>
/// Buying problems: a checked solve request starts the solving, finishes the problem and pays, or sends the
/// player to earn more horseshoes; then the problems' scene views follow their problems.
/// </summary>
public sealed class ProblemFeature : Feature
{
    public ProblemFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<ActivateProblemSolveRequestSystem>());
        Add(systems.Create<StartSolvingProblemOnRequestSystem>());
        Add(systems.Create<ShowHintOnProblemUnsuccessRequestSystem>());

        Add(systems.Create<EmitProblemTimelineSystem>());
        Add(systems.Create<EmitProblemChoiceSystem>());

        Add(systems.Create<FinishProblemSystem>());
        Add(systems.Create<EmitPurchasingProblemSolvingWithHorseshoesByRequestSystem>());
        Add(systems.Create<DestructProblemSolveRequestsSystem>());
        Add(systems.Create<UpdateProblemVisibilitySystem>());

        // Slots: the problem trackers and mid-problem visibility systems come here with the visibility tree.

        Add(systems.Create<SetVisibleProblemVisibilityAfterFinishSystem>());
        Add(systems.Create<SetInvisibleProblemVisibilityAfterFinishSystem>());
    }
}
