/*
 * Resolves each named view with a tracked behaviour to its problem and passes both to Feed, where
 * a subclass copies its share of the problem's state. A view whose problem is missing or unnamed
 * is skipped, so its tracker keeps its last values.
 */
using Code.Meta.Features.Storyline.Features.Problems;
using Code.Meta.Features.Storyline.Features.Problems.Systems;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Visibility.Systems;

/// <summary>Feeds the tracked behaviour of every problem view from the view's problem, every frame.</summary>
public abstract class TrackedViewsSystem : IExecuteSystem
{
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _views;

    protected TrackedViewsSystem(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _views = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ProblemTrackedBehaviour, MetaMatcher.Name));
    }

    public void Execute()
    {
        foreach (var view in _views)
            if (_meta.ProblemOf(view) is { hasProblemName: true } problem)
                Feed(view.ProblemTrackedBehaviour, problem);
    }

    /// <summary>
    /// Runs again each frame, also when nothing about the problem has changed.
    /// </summary>
    protected abstract void Feed(ProblemTrackedBehaviour tracked, MetaEntity problem);
}
