using Code.Meta.UI;

namespace Code.Infrastructure.Tutorial.Commands;

/// <summary>Waits until the level is left for the home screen.</summary>
public sealed class TutorialWaitEndOfLevelCommand : TutorialWaitCommand
{
    public TutorialWaitEndOfLevelCommand() => ID = "wait-end-of-level";

    protected override void Subscribe(IUiService uiService) => uiService.AddLevelEndCallback(this);
}
