/*
 * Steps of a problem's cutscene; the numbers are not the playing order, which is 1, 4, 7, 2, 6, 5,
 * 3.
 */
namespace Code.Meta.Features.Storyline.Features.Cutscenes;

public enum EProblemCutsceneSteps
{
    Unknown = 0,
    StartMoveCameraToStartPosition = 1,
    StartCutscene = 2,
    MoveCameraToFinalPosition = 3,
    MoveCameraToStartPosition = 4,
    StartMoveCameraToFinalPosition = 5,
    CutsceneInProgress = 6,
    PrepareCutscene = 7,
}
