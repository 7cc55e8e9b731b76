using Code.Common.Analytics;
using Engine.Hosting;
using Engine.Scenes;

namespace Code.Infrastructure.Boot;

/// <summary>
/// Hands the host's focus changes to the pause handler and the session tracker on the same object. Quitting
/// while focused counts as losing focus, so closing the window saves and ends the session; after a failure
/// nothing more is written.
/// </summary>
public sealed class ApplicationFocusRelay : Behaviour
{
    private GameHost? _host;

    public void Construct(GameHost host) => _host = host ?? throw new ArgumentNullException(nameof(host));

    protected override void OnEnable()
    {
        if (_host == null) return;
        _host.FocusLost += OnFocusLost;
        _host.FocusGained += OnFocusGained;
        _host.QuitRequested += OnQuitRequested;
    }

    protected override void OnDisable()
    {
        if (_host == null) return;
        _host.FocusLost -= OnFocusLost;
        _host.FocusGained -= OnFocusGained;
        _host.QuitRequested -= OnQuitRequested;
    }

    private void OnQuitRequested()
    {
        if (_host is { HasFocus: true, IsFaulted: false }) _host.SetFocus(false);
    }

    private void OnFocusLost() => Relay(hasFocus: false);

    private void OnFocusGained() => Relay(hasFocus: true);

    private void Relay(bool hasFocus)
    {
        GetBehaviour<PauseHandler>()?.OnApplicationFocus(hasFocus);
        GetBehaviour<SessionTacker>()?.OnApplicationPause(!hasFocus);
    }
}
