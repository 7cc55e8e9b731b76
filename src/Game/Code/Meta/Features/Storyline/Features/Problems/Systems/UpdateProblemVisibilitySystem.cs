/*
 * Copies each problem's visible flag to its view, matched by name. Views sharing a name follow the
 * same problem, and a view without a problem keeps its present state.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Problems.Systems;

/// <summary>Shows a problem's view exactly while the problem is visible.</summary>
public sealed class UpdateProblemVisibilitySystem : IExecuteSystem
{
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _views;

    public UpdateProblemVisibilitySystem(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _views = ProblemViews.Group(meta);
    }

    public void Execute()
    {
        foreach (var view in _views)
            if (_meta.ProblemOf(view) is { } problem)
                view.ProblemBehaviour.SetVisibility(problem.isVisible);
    }
}
