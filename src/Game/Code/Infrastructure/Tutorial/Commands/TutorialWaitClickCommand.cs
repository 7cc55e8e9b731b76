/*
 * Holds the script until the interface service calls back for the button named at construction;
 * the base class subscribes on the first run and keeps the ready flag.
 */
using Code.Meta.UI;

namespace Code.Infrastructure.Tutorial.Commands;

/// <summary>Waits for a press of the button of that object name.</summary>
public sealed class TutorialWaitClickCommand : TutorialWaitCommand
{
    private readonly string _buttonId;

    public TutorialWaitClickCommand(string buttonId)
    {
        _buttonId = buttonId ?? throw new ArgumentNullException(nameof(buttonId));
        ID = "wait-click";
    }

    protected override void Subscribe(IUiService uiService) => uiService.AddButtonCallback(_buttonId, this);

    public override IReadOnlyList<object> Arguments => [_buttonId];
}
