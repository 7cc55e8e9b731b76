/*
 * Settles a lost stage and picks the way out from the payload. Enter clears the stage, leaves
 * requests for the heart loss and a save as meta entities, tries an interstitial, then reports the
 * level end and switches state. A restart stays inside the core state machine, while leaving goes
 * through the game state machine. Exit asks for windows to be closed and the interface disabled.
 */
using Code.Common.Analytics;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Core.Common.StageGeneration;
using Code.Core.Features.ADs;
using Code.Infrastructure.States.GameStates;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Loggers;

namespace Code.Infrastructure.States.CoreStates;

/// <summary>A lost stage costs a heart; then the stage starts again, or the level is left.</summary>
public sealed class StageLoseState : SimplePayloadState<ENextActionAfterLose>
{
    /// <summary>
    /// Sent to analytics as the second argument of the level end, so changing either text changes
    /// the reported value.
    /// </summary>
    public const string RestartAction = "restart";
    public const string LeaveAction = "leave";

    private readonly ICoreStateMachine _coreStateMachine;
    private readonly IGameStateMachine _gameStateMachine;
    private readonly IStageCreator _stageCreator;
    private readonly IADSService _adsService;
    private readonly IAnalyticsService _analyticsService;

    public StageLoseState(
        ICoreStateMachine coreStateMachine,
        IGameStateMachine gameStateMachine,
        IStageCreator stageCreator,
        IADSService adsService,
        IAnalyticsService analyticsService)
    {
        _coreStateMachine = coreStateMachine ?? throw new ArgumentNullException(nameof(coreStateMachine));
        _gameStateMachine = gameStateMachine ?? throw new ArgumentNullException(nameof(gameStateMachine));
        _stageCreator = stageCreator ?? throw new ArgumentNullException(nameof(stageCreator));
        _adsService = adsService ?? throw new ArgumentNullException(nameof(adsService));
        _analyticsService = analyticsService ?? throw new ArgumentNullException(nameof(analyticsService));
    }

    public override void Enter(ENextActionAfterLose nextAction)
    {
        Logger.Log("Stage Lose State", FeatureType.GameStateMachine);
        _stageCreator.Clear();
        // The amount is a positive 1; the isSubtract flag gives the direction.
        CreateMetaEntity.Empty()
            .With(x => x.isChangeRequest = true)
            .With(x => x.isSubtract = true)
            .AddHearts(1);
        CreateMetaEntity.SaveRequest();
        _adsService.TryShowInterstitial(null);

        // The heart, save and ad steps above have run by now whichever case is taken, the throwing
        // default included.
        switch (nextAction)
        {
            case ENextActionAfterLose.Restart:
                // Reported before the switch, so the event goes out ahead of anything the next
                // state does on entering.
                _analyticsService.SendCoreLevelEnd(false, RestartAction);
                _coreStateMachine.Enter<StageEnterState>();
                break;
            case ENextActionAfterLose.MainMenu:
                _analyticsService.SendCoreLevelEnd(false, LeaveAction);
                _gameStateMachine.Enter<CoreEndState>();
                break;
            // The enum's zero value reports no level end and requests no state, so this state
            // stays current.
            case ENextActionAfterLose.Unknown:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(nextAction), nextAction, "Unknown action after a lost stage");
        }
    }

    protected override void Exit()
    {
        CreateMetaEntity.CloseAllWindowsRequest();
        // After a restart, StageEnterState asks for the interface to be enabled again.
        CreateMetaEntity.DisableUIRequest();
    }
}
