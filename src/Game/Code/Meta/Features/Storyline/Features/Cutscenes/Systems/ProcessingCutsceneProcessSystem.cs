/*
 * Drives each running process one step per pass, paired with its solving problem through TargetId.
 * A step does its work and asks for the next through a request, which another system applies later
 * in the pass. Where a camera move or timeline must end first, the process is parked in a waiting
 * step, and the promise's callback asks for the step after it.
 */
using Code.Core.Cameras;
using Engine.Ecs;
using Loggers;

namespace Code.Meta.Features.Storyline.Features.Cutscenes.Systems;

/// <summary>
/// The step machine of a problem's cutscene: camera into story mode, the problem shown, its timeline played,
/// camera back. A problem without a view, or a view without a timeline, skips the play with a Warning, so the
/// cutscene still ends and the interface is unlocked.
/// </summary>
public sealed class ProcessingCutsceneProcessSystem : IExecuteSystem
{
    private readonly ICutscenesService _cutscenes;
    private readonly ICameraService _camera;
    private readonly IGroup<MetaEntity> _problems;
    private readonly IGroup<MetaEntity> _processes;
    private readonly IGroup<MetaEntity> _views;
    private readonly List<MetaEntity> _problemBuffer = new();
    private readonly List<MetaEntity> _processBuffer = new();
    private readonly PassCallbacks _callbacks = new();

    public ProcessingCutsceneProcessSystem(ICutscenesService cutscenes, ICameraService camera, MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _cutscenes = cutscenes ?? throw new ArgumentNullException(nameof(cutscenes));
        _camera = camera ?? throw new ArgumentNullException(nameof(camera));
        _problems = CutsceneProcesses.SolvingProblems(meta);
        _processes = CutsceneProcesses.Group(meta);
        // Views are entities of their own, tied to a problem by name rather than by Id.
        _views = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ProblemBehaviour, MetaMatcher.Name));
    }

    public void Execute()
    {
        // Runs the callbacks held from the last pass. Their requests are applied at the end of
        // this pass, so for a camera promise that was already settled the process waits on step 4
        // now and prepares on the next pass.
        _callbacks.BeginPass();
        foreach (var problem in _problems.GetEntities(_problemBuffer))
        foreach (var process in _processes.GetEntities(_processBuffer))
            if (process.TargetId == problem.Id)
                Step(problem, process);
        _callbacks.EndPass();
    }

    private void Step(MetaEntity problem, MetaEntity process)
    {
        // The callbacks capture this number rather than the entity, as they may run in a later
        // pass.
        int id = process.Id;
        switch ((EProblemCutsceneSteps)process.Step)
        {
            case EProblemCutsceneSteps.StartMoveCameraToStartPosition:
                // The waiting step is requested before the callback is attached, so the callback's
                // request comes later and is applied last.
                CutsceneRequests.Step(id, EProblemCutsceneSteps.MoveCameraToStartPosition);
                _callbacks.Then(_camera.StartCameraTransition(ECameraMode.StoryMode),
                    () => CutsceneRequests.Step(id, EProblemCutsceneSteps.PrepareCutscene));
                break;

            case EProblemCutsceneSteps.PrepareCutscene:
                if (View(problem) == null)
                {
                    SkipPlay(problem, id, "has no view in the chapter scene");
                    break;
                }

                problem.isVisible = true;
                problem.isInvisible = false;
                CutsceneRequests.Step(id, EProblemCutsceneSteps.StartCutscene);
                break;

            case EProblemCutsceneSteps.StartCutscene:
                // The view is looked up again because passes lie between the steps. No view, no
                // director or a director without an asset all lead to the skip.
                if (View(problem)?.ProblemBehaviour.Director is not { PlayableAsset: not null } director)
                {
                    SkipPlay(problem, id, "has no cutscene timeline");
                    break;
                }

                CutsceneRequests.Step(id, EProblemCutsceneSteps.CutsceneInProgress);
                _callbacks.Then(_cutscenes.PlayProblemCutscene(director),
                    () => CutsceneRequests.Step(id, EProblemCutsceneSteps.StartMoveCameraToFinalPosition));
                break;

            case EProblemCutsceneSteps.StartMoveCameraToFinalPosition:
                int problemId = process.TargetId;
                process.isDestructed = true;
                // Step 3 does nothing, so a process still present in the next pass does not send
                // its end requests twice.
                CutsceneRequests.Step(id, EProblemCutsceneSteps.MoveCameraToFinalPosition);
                CutsceneRequests.ProblemEnd(problemId);
                CutsceneRequests.CameraMode(ECameraMode.Normal);
                break;

            // Waiting steps: a callback moves the first two on, and the third is where a process
            // ends.
            case EProblemCutsceneSteps.MoveCameraToStartPosition:
            case EProblemCutsceneSteps.CutsceneInProgress:
            case EProblemCutsceneSteps.MoveCameraToFinalPosition:
                break;

            default:
                // Unknown, which is 0, and undefined numbers end up here.
                throw new ArgumentOutOfRangeException(nameof(process));
        }
    }

    private void SkipPlay(MetaEntity problem, int processId, string what)
    {
        Logger.Log($"Problem '{problem.ProblemName}' {what}; its cutscene ends without playing", LogType.Warning, FeatureType.Storyline);
        // Jumps to the closing step rather than dropping the process, since that step returns the
        // camera to normal and sends the end request. From step 7 the path is then 5, 3.
        CutsceneRequests.Step(processId, EProblemCutsceneSteps.StartMoveCameraToFinalPosition);
    }

    /// <summary>
    /// Returns the first view whose Name equals the problem's ProblemName, or null when none
    /// matches.
    /// </summary>
    private MetaEntity? View(MetaEntity problem)
    {
        foreach (var view in _views)
            if (view.Name == problem.ProblemName) return view;
        return null;
    }
}
