using Code.Meta.UI;

namespace Code.Infrastructure.Tutorial.Commands;

/// <summary>Waits for a board tap whose collect request is served.</summary>
public sealed class TutorialWaitClickOnCellCommand : TutorialWaitCommand
{
    public TutorialWaitClickOnCellCommand() => ID = "wait-click";

    protected override void Subscribe(IUiService uiService) => uiService.AddCellCallback(this);
}
