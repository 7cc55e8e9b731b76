using Code.Meta.UI;

namespace Code.Infrastructure.Tutorial.Commands;

/// <summary>
/// Waits for one event the interface service reports. It listens from its first run on, so an event that came
/// before the script reached it does not count; it listens once, however many steps it waits.
/// </summary>
public abstract class TutorialWaitCommand : TutorialCommand, ICallbackListener
{
    private bool _isReady;
    private bool _subscribed;

    public override void Do(ITutorialService tutorialService)
    {
        if (_subscribed) return;
        Subscribe(tutorialService.UiService);
        _subscribed = true;
    }

    public override bool IsDone() => _isReady;

    public void Callback() => _isReady = true;

    protected abstract void Subscribe(IUiService uiService);
}
