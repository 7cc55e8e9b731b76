/*
 * Turns start requests into cutscene processes. Each request is matched by TargetId to a problem
 * that is not solved, which is then set to solving and given a new process entity at the first
 * step. The step machine takes the process on from there.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Infrastructure.Identifiers;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Cutscenes.Systems;

/// <summary>
/// Starts a problem's cutscene process, once: every window is closed and the interface locked, and the
/// process begins by moving the camera. A problem that already has a cutscene running gets no second one.
/// </summary>
public sealed class EmitProblemCutsceneProcessByRequestSystem : IExecuteSystem
{
    private readonly IIdentifierService _id;
    private readonly IGroup<MetaEntity> _problems;
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _processes;
    /// <summary>
    /// The two loops are nested, so they need separate buffers; a shared one would be refilled by
    /// the inner loop while the outer still walks it.
    /// </summary>
    private readonly List<MetaEntity> _problemBuffer = new();
    private readonly List<MetaEntity> _requestBuffer = new();

    public EmitProblemCutsceneProcessByRequestSystem(IIdentifierService id, MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _id = id ?? throw new ArgumentNullException(nameof(id));
        _problems = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Problem, MetaMatcher.NotSolved, MetaMatcher.Id, MetaMatcher.ProblemName));
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.CutsceneRequest, MetaMatcher.Problem, MetaMatcher.Active, MetaMatcher.TargetId));
        _processes = CutsceneProcesses.Group(meta);
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_requestBuffer))
        {
            // Marked before any match is sought, so a request that fits no problem, or one already
            // playing, is used up as well.
            request.isDestructed = true;
            foreach (var problem in _problems.GetEntities(_problemBuffer))
            {
                if (request.TargetId != problem.Id || _processes.Targets(problem.Id)) continue;

                CutsceneRequests.LockInterface();
                // The step machine looks for solving problems, so without this flag the new
                // process would not advance. The flag also holds the problem's stage open until
                // the cutscene ends.
                problem.isSolving = true;
                // The process gets its own Id and keeps the problem's in TargetId. If process 12
                // serves problem 7, step requests carry 12 and the end request carries 7.
                CreateMetaEntity.Empty()
                    .With(x => x.isCutscene = true)
                    .With(x => x.isProblem = true)
                    .With(x => x.isProcess = true)
                    .With(x => x.isProcessing = true)
                    .AddId(_id.Next())
                    .AddTargetId(problem.Id)
                    .AddStep((int)EProblemCutsceneSteps.StartMoveCameraToStartPosition);
            }
        }
    }
}
