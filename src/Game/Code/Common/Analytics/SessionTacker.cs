using Engine.Scenes;

namespace Code.Common.Analytics;

/// <summary>
/// Turns the application's pause and resume into session events. Pauses and resumes that come
/// before its own start are ignored: the start-up states send the first session start.
/// </summary>
public sealed class SessionTacker : Behaviour
{
    private IAnalyticsService? _analyticsService;
    private bool _isInitialized;

    public void Construct(IAnalyticsService analyticsService)
    {
        _analyticsService = analyticsService ?? throw new ArgumentNullException(nameof(analyticsService));
    }

    protected override void Start() => _isInitialized = true;

    public void OnApplicationPause(bool paused)
    {
        if (!_isInitialized || _analyticsService == null) return;

        if (paused)
        {
            _analyticsService.SendSessionEnd();
            _analyticsService.SendPlaytime();
        }
        else
        {
            _analyticsService.SendSessionStart();
        }
    }
}
