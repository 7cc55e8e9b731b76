/*
 * Brings up analytics and then session recording, and moves on to LoadProgressState in the same
 * call. The recorder comes second because its visitor address is stored as an analytics user
 * property. A recorder that does not start is only logged; the flow continues either way.
 */
using Code.Common.Analytics;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Engine.Services.SessionRecording;
using Engine.Services.Settings;
using Loggers;

namespace Code.Infrastructure.States.GameStates;

/// <summary>Starts product analytics with the first-open and session-start events, then session recording.</summary>
public sealed class AnalyticsSetupState : SimpleState
{
    private readonly IGameStateMachine _stateMachine;
    private readonly IAnalyticsService _analyticsService;
    private readonly ISessionRecorder _sessionRecorder;
    private readonly ServiceKeys _keys;

    public AnalyticsSetupState(IGameStateMachine stateMachine, IAnalyticsService analyticsService, ISessionRecorder sessionRecorder, ServiceKeys keys)
    {
        _stateMachine = stateMachine ?? throw new ArgumentNullException(nameof(stateMachine));
        _analyticsService = analyticsService ?? throw new ArgumentNullException(nameof(analyticsService));
        _sessionRecorder = sessionRecorder ?? throw new ArgumentNullException(nameof(sessionRecorder));
        _keys = keys ?? throw new ArgumentNullException(nameof(keys));
    }

    public override void Enter()
    {
        Logger.Log("Analytics Loading State", FeatureType.GameStateMachine);

        // Has to precede the Send calls, which need the service initialised.
        _analyticsService.Initialize();
        _analyticsService.SendFirstOpen();
        _analyticsService.SendAdId();
        _analyticsService.SendSessionStart();
        Logger.Log("Product analytics initialized", FeatureType.Infrastructure);

        // A key that is not set is passed on as an empty string, so Setup receives no null.
        _sessionRecorder.Setup(_keys.SessionRecordingProjectKey ?? string.Empty);
        _sessionRecorder.StartRecording();
        // The message follows the recorder's own state after StartRecording, not the key.
        Logger.Log(_sessionRecorder.IsRecording ? "Session recording initialized" : "Session recording is off: no project key is set",
            FeatureType.Infrastructure);
        // The property name starts with the service's name: a ServiceName of "Abc" gives
        // "AbcVisitorUrl". It is set even when recording is off.
        _analyticsService.SetUserProperty(_sessionRecorder.ServiceName + "VisitorUrl", _sessionRecorder.VisitorUrl);

        _stateMachine.Enter<LoadProgressState>();
    }
}
