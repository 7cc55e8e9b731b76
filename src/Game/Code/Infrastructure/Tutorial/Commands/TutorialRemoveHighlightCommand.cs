/*
 * Passes the removal on to the tutorial service and is done after one run.
 */
namespace Code.Infrastructure.Tutorial.Commands;

public sealed class TutorialRemoveHighlightCommand : TutorialCommand
{
    public TutorialRemoveHighlightCommand() => ID = "highlight-remove";

    public override void Do(ITutorialService tutorialService) => tutorialService.RemoveHighlight();
}
