using Code.Meta.UI;

namespace Code.Infrastructure.Tutorial.Commands;

/// <summary>Adds a rule no interface object matches, on top of the rules already there.</summary>
public sealed class TutorialBlockAllCommand : TutorialCommand
{
    public TutorialBlockAllCommand() => ID = "block-all";

    public override void Do(ITutorialService tutorialService) => tutorialService.UiService.AddRaycastRules(new NameRule("block-all"));
}
