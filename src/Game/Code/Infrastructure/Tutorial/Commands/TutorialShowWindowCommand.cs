/*
 * Opens one window, its id fixed at construction, through the tutorial service's window service
 * when the script reaches it, with null as Open's second argument.
 */
using Code.Common.Windows;

namespace Code.Infrastructure.Tutorial.Commands;

public sealed class TutorialShowWindowCommand : TutorialCommand
{
    private readonly WindowId _windowId;

    public TutorialShowWindowCommand(WindowId windowId)
    {
        _windowId = windowId;
        ID = "show-window";
    }

    public override void Do(ITutorialService tutorialService) => tutorialService.WindowService.Open(_windowId, null);

    public override IReadOnlyList<object> Arguments => [_windowId];
}
