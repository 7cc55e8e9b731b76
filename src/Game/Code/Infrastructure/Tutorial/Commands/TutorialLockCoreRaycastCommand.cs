namespace Code.Infrastructure.Tutorial.Commands;

/// <summary>Board taps do nothing from now on.</summary>
public sealed class TutorialLockCoreRaycastCommand : TutorialCommand
{
    public TutorialLockCoreRaycastCommand() => ID = "lock-core-raycast";

    public override void Do(ITutorialService tutorialService) => tutorialService.InputService.LockRaycast();
}
