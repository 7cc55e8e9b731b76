/*
 * Calls the input service's UnlockRaycast; the ability scripts run it once their button wait is
 * over.
 */
namespace Code.Infrastructure.Tutorial.Commands;

public sealed class TutorialUnlockCoreRaycastCommand : TutorialCommand
{
    public TutorialUnlockCoreRaycastCommand() => ID = "unlock-core-raycast";

    public override void Do(ITutorialService tutorialService) => tutorialService.InputService.UnlockRaycast();
}
