/*
 * Builds the short-lived entities through which the cutscene systems talk to each other. Active
 * marks a request to start and Inactive a request to end, while the Problem or Chapter flag tells
 * whose cutscene is meant. Problems and processes are addressed by TargetId, chapters by
 * TargetUid, and the systems' matchers rely on exactly these combinations.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Core.Cameras;

namespace Code.Meta.Features.Storyline.Features.Cutscenes;

/// <summary>The request entities of the cutscenes.</summary>
public static class CutsceneRequests
{
    public static MetaEntity ProblemStart(int problemId) =>
        CreateMetaEntity.Empty()
            .With(x => x.isCutsceneRequest = true)
            .With(x => x.isProblem = true)
            .With(x => x.isActive = true)
            .AddTargetId(problemId);

    /// <summary>
    /// Two systems read this request: one unlocks the interface, the next ends the solving and
    /// marks the request for destruction.
    /// </summary>
    public static MetaEntity ProblemEnd(int problemId) =>
        CreateMetaEntity.Empty()
            .With(x => x.isCutsceneRequest = true)
            .With(x => x.isProblem = true)
            .With(x => x.isInactive = true)
            .AddTargetId(problemId);

    /// <summary>
    /// The target is the process's own Id, not the problem's. The step is stored as an int, so
    /// readers cast it back to the enum.
    /// </summary>
    public static MetaEntity Step(int processId, EProblemCutsceneSteps step) =>
        CreateMetaEntity.Empty()
            .With(x => x.isChangeCutsceneStepRequest = true)
            .With(x => x.isProblem = true)
            .AddTargetId(processId)
            .AddStep((int)step);

    public static MetaEntity IntroStart(int chapterUid) =>
        CreateMetaEntity.Empty()
            .With(x => x.isCutsceneRequest = true)
            .With(x => x.isChapter = true)
            .With(x => x.isActive = true)
            .AddTargetUid(chapterUid);

    public static MetaEntity IntroEnd(int chapterUid) =>
        CreateMetaEntity.Empty()
            .With(x => x.isCutsceneRequest = true)
            .With(x => x.isChapter = true)
            .With(x => x.isInactive = true)
            .AddTargetUid(chapterUid);

    public static MetaEntity CameraMode(ECameraMode mode) =>
        CreateMetaEntity.Empty()
            .With(x => x.isChangeCameraModeRequest = true)
            .AddCameraMode(mode);

    /// <summary>Every window closed and the interface locked while a cutscene plays.</summary>
    public static void LockInterface()
    {
        CreateMetaEntity.CloseAllWindowsRequest();
        CreateMetaEntity.DisableUIRequest();
    }
}
