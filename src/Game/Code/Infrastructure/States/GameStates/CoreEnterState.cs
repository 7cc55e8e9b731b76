/*
 * Takes the player from a loaded level scene into play. Enter reports the level start to
 * analytics, enters CoreLoopState, which builds the stage machine and enters its first stage, and
 * only then hides the loading screen and requests a refresh of the completed-levels task.
 */
using Code.Common.Analytics;
using Code.Common.Entity;
using Code.Common.GameEvents;
using Code.Infrastructure.Loading;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Loggers;

namespace Code.Infrastructure.States.GameStates;

/// <summary>Reports the level's start, starts the level loop and lifts the loading screen once the first stage runs.</summary>
public sealed class CoreEnterState : SimpleState
{
    private readonly IGameStateMachine _stateMachine;
    private readonly ILoadingViewService _loadingViewService;
    private readonly IAnalyticsService _analyticsService;

    public CoreEnterState(IGameStateMachine stateMachine, ILoadingViewService loadingViewService, IAnalyticsService analyticsService)
    {
        _stateMachine = stateMachine ?? throw new ArgumentNullException(nameof(stateMachine));
        _loadingViewService = loadingViewService ?? throw new ArgumentNullException(nameof(loadingViewService));
        _analyticsService = analyticsService ?? throw new ArgumentNullException(nameof(analyticsService));
    }

    public override void Enter()
    {
        Logger.Log("Core Enter State", FeatureType.GameStateMachine);
        _analyticsService.SendCoreLevelStart();
        _stateMachine.Enter<CoreLoopState>();
        // Comes after the loop state is requested; hiding the screen first would uncover the level
        // before its stage set-up was asked for.
        _loadingViewService.HideScreen();
        CreateMetaEntity.RefreshTaskProgressChangedFlagRequest(EGameEventTask.CompletedLevels);
    }
}
