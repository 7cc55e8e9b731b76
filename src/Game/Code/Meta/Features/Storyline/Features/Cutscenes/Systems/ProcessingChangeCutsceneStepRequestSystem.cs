/*
 * Writes requested steps into the running processes, matching a request's TargetId to a process's
 * Id. It runs after the step machine and the system that marks cutscenes as started and finished,
 * so both see the same step within a pass and the new one takes effect in the next.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Cutscenes.Systems;

/// <summary>Applies the step requests to their processes, in the order they were made.</summary>
public sealed class ProcessingChangeCutsceneStepRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _processes;
    private readonly List<MetaEntity> _buffer = new();

    public ProcessingChangeCutsceneStepRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ChangeCutsceneStepRequest, MetaMatcher.Problem, MetaMatcher.Step, MetaMatcher.TargetId));
        _processes = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Cutscene, MetaMatcher.Problem, MetaMatcher.Process, MetaMatcher.Processing, MetaMatcher.Id, MetaMatcher.Step));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        foreach (var process in _processes)
        {
            request.isDestructed = true;
            // The last request wins: if steps 4 and 7 are both waiting for one process, it ends
            // the pass on 7.
            if (process.Id == request.TargetId) process.ReplaceStep(request.Step);
        }
    }
}
