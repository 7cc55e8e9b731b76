/*
 * Hooks install attribution up during start-up and moves straight on to ResourcesLoadingState.
 * Enter gives the service its keys if both exist, then this object as handler and the user's id,
 * and only then initializes it. The report arrives separately through OnDeviceAttributionCallback,
 * which may be called after the state machine has moved on, and each entry goes to analytics as
 * text built by AsText.
 */
using Code.Common.Analytics;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Engine.Services.Attribution;
using Engine.Services.Settings;
using Loggers;

namespace Code.Infrastructure.States.GameStates;

/// <summary>Starts install attribution under the user's id; its report becomes one set-once user property per entry.</summary>
public sealed class AttributionSetupState : SimpleState, IDeviceAttributionHandler
{
    private readonly IGameStateMachine _stateMachine;
    private readonly IUserIdService _userIdService;
    private readonly IAnalyticsService _analyticsService;
    private readonly IAttributionService _attribution;
    private readonly ServiceKeys _keys;

    public AttributionSetupState(
        IGameStateMachine stateMachine,
        IUserIdService userIdService,
        IAnalyticsService analyticsService,
        IAttributionService attribution,
        ServiceKeys keys)
    {
        _stateMachine = stateMachine ?? throw new ArgumentNullException(nameof(stateMachine));
        _userIdService = userIdService ?? throw new ArgumentNullException(nameof(userIdService));
        _analyticsService = analyticsService ?? throw new ArgumentNullException(nameof(analyticsService));
        _attribution = attribution ?? throw new ArgumentNullException(nameof(attribution));
        _keys = keys ?? throw new ArgumentNullException(nameof(keys));
    }

    public override void Enter()
    {
        Logger.Log("Attribution Setup State", FeatureType.GameStateMachine);

        // Without both keys the service stays off; the keys are never logged.
        if (_keys.HasAttributionKeys) _attribution.SetApiKeys(_keys.AttributionApiKey!, _keys.AttributionApiSecret!);
        // Handler and user id are set before Initialize, so both are in place by the time the
        // service starts.
        _attribution.SetDeviceAttributionHandler(this);
        _attribution.SetCustomUserId(_userIdService.GetUserId());
        _attribution.Initialize();
        Logger.Log(_attribution.IsInitialized ? "Attribution initialized" : "Attribution is off: no keys are set", FeatureType.Infrastructure);

        // Entered whether or not attribution came up; start-up doesn't wait for the report.
        _stateMachine.Enter<ResourcesLoadingState>();
    }

    public void OnDeviceAttributionCallback(IReadOnlyDictionary<string, object?> attributionInfo)
    {
        ArgumentNullException.ThrowIfNull(attributionInfo);
        // The key is both the property's name and part of its text: key "network" with value "abc"
        // is stored as "[network, abc]", and a null value gives "[network, ]".
        foreach (var (key, value) in attributionInfo)
            _analyticsService.SetUserPropertyOnce(key, AsText(key, value));
    }

    /// <summary>The text form of an attribution entry: "[key, value]".</summary>
    public static string AsText(string key, object? value) => "[" + key + ", " + value + "]";
}
