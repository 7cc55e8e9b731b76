/*
 * Takes the end requests of problem cutscenes, marks them for destruction and clears the solving
 * flag of their problems. It has to run after the system that unlocks the interface, which reads
 * the same request and looks for a problem that is still solving.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Cutscenes.Systems;

/// <summary>The end of a problem's cutscene ends its solving.</summary>
public sealed class EndSolvingProblemByCutsceneRequestSystem : IExecuteSystem
{
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _requests;
    private readonly List<MetaEntity> _buffer = new();

    public EndSolvingProblemByCutsceneRequestSystem(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.CutsceneRequest, MetaMatcher.Problem, MetaMatcher.Inactive, MetaMatcher.TargetId));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            request.isDestructed = true;
            // A target that is missing, not a problem or no longer solving is ignored.
            if (_meta.GetEntityWithId(request.TargetId) is { isProblem: true, isSolving: true } problem) problem.isSolving = false;
        }
    }
}
