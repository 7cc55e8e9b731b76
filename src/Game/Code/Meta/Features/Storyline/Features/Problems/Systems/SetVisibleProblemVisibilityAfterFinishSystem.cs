/*
 * Keeps every solved problem that has a view marked visible, with its cutscene held at the end.
 * Views that hide after finishing are included here and corrected by the system that follows.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Problems.Systems;

/// <summary>A solved problem is shown in the last pose of its cutscene.</summary>
public sealed class SetVisibleProblemVisibilityAfterFinishSystem : IExecuteSystem
{
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _views;

    public SetVisibleProblemVisibilityAfterFinishSystem(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _views = ProblemViews.Group(meta);
    }

    public void Execute()
    {
        foreach (var view in _views)
        {
            if (_meta.ProblemOf(view) is not { isSolved: true } problem) continue;

            // Repeated on each run while the problem is solved, so the director's time is set back
            // to its duration each frame.
            view.ProblemBehaviour.HoldLastFrame();
            problem.isVisible = true;
            problem.isInvisible = false;
        }
    }
}
