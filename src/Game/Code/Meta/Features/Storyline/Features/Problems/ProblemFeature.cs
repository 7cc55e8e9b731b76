/*
 * Registers the systems that take a solve request from acceptance to payment and then update the
 * scene views. They pass work on through flags and request entities, so each step has to follow
 * the one that sets what it reads.
 */
using Code.Infrastructure.Systems;
using Code.Meta.Features.Storyline.Features.ProblemChoices.Systems;
using Code.Meta.Features.Storyline.Features.Problems.Systems;
using Code.Meta.Features.Storyline.Features.ProblemTimelines.Systems;
using Code.Meta.Features.Storyline.Visibility.Systems;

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

        // Matches on the Solving flag, so coming after the start system lets a problem finish in
        // the frame its solving starts.
        Add(systems.Create<FinishProblemSystem>());
        Add(systems.Create<EmitPurchasingProblemSolvingWithHorseshoesByRequestSystem>());
        // The systems above read the requests, so they are marked destructed only after payment.
        Add(systems.Create<DestructProblemSolveRequestsSystem>());
        Add(systems.Create<UpdateProblemVisibilitySystem>());

        Add(systems.Create<UpdateProblemTrackersVisibilitySystem>());
        Add(systems.Create<UpdateProblemTrackersFinishStateSystem>());
        Add(systems.Create<UpdateProblemTrackersCutsceneStartedAndFinishedSystem>());
        Add(systems.Create<ChangeVisibilityMidProblemBehaviourWithRequest>());
        Add(systems.Create<UpdateMidProblemVisibilitySystem>());

        // The visible pass marks every solved problem that has a view, and the invisible pass then
        // overrides it for views that hide. Swapped, those problems would stay shown.
        Add(systems.Create<SetVisibleProblemVisibilityAfterFinishSystem>());
        Add(systems.Create<SetInvisibleProblemVisibilityAfterFinishSystem>());
    }
}
