/*
 * Puts the assigned tracked behaviour on the view's entity, where the tracker systems find it, and
 * takes it off again when unregistered.
 */
using Code.Infrastructure.View;
using Code.Meta.Features.Storyline.Features.Problems;

namespace Code.Meta.Features.Storyline.Visibility.Registrars;

public sealed class ProblemTrackedBehaviourRegistrar : MetaEntityComponentRegistrar
{
    public ProblemTrackedBehaviour? TrackedBehaviour;

    public override void RegisterComponents()
    {
        if (TrackedBehaviour != null) Entity?.AddProblemTrackedBehaviour(TrackedBehaviour);
    }

    public override void UnregisterComponents()
    {
        // Removes only what is there, as registration may have added nothing.
        if (Entity is { hasProblemTrackedBehaviour: true } entity) entity.RemoveProblemTrackedBehaviour();
    }
}
