/*
 * Marks a solved problem invisible when its view carries InvisibleAfterFinish. It must run after
 * SetVisibleProblemVisibilityAfterFinishSystem, which marks the same problem visible in each
 * frame.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Problems.Systems;

/// <summary>A solved problem whose view hides after finishing is hidden.</summary>
public sealed class SetInvisibleProblemVisibilityAfterFinishSystem : IExecuteSystem
{
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _views;

    public SetInvisibleProblemVisibilityAfterFinishSystem(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _views = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ProblemBehaviour, MetaMatcher.InvisibleAfterFinish, MetaMatcher.Name));
    }

    public void Execute()
    {
        foreach (var view in _views)
        {
            // The pattern also fails on null, so a view whose name matches no problem is skipped.
            if (_meta.ProblemOf(view) is not { isSolved: true } problem) continue;

            problem.isVisible = false;
            problem.isInvisible = true;
        }
    }
}
