/*
 * Links solving to cutscenes: for an active, successful solve request whose TargetId leads to a
 * problem, it creates a start request with that problem's Id. The solve request itself is left
 * untouched.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Cutscenes.Systems;

/// <summary>An accepted solve request asks for its problem's cutscene.</summary>
public sealed class EmitProblemCutsceneStartRequestSystem : IExecuteSystem
{
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _requests;

    public EmitProblemCutsceneStartRequestSystem(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ProblemSolveRequest, MetaMatcher.TargetId, MetaMatcher.Success, MetaMatcher.Active));
    }

    public void Execute()
    {
        // The created entities carry no ProblemSolveRequest, so they do not join the group being
        // walked. A target that is missing or not a problem is skipped.
        foreach (var request in _requests)
            if (_meta.GetEntityWithId(request.TargetId) is { isProblem: true } problem)
                CutsceneRequests.ProblemStart(problem.Id);
    }
}
