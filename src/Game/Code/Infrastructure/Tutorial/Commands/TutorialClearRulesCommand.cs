namespace Code.Infrastructure.Tutorial.Commands;

/// <summary>Everything on the interface takes taps again.</summary>
public sealed class TutorialClearRulesCommand : TutorialCommand
{
    public TutorialClearRulesCommand() => ID = "clear-ui-rules";

    public override void Do(ITutorialService tutorialService) => tutorialService.UiService.ClearRules();
}
