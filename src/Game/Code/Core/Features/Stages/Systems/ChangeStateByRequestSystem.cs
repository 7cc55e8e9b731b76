/*
 * Flags each pending request as destructed and enters the matching state of the stage machine.
 * Lose and Replay both lead to StageLoseState and differ only in the follow-up passed along: main
 * menu or restart. StagesFeature adds this system after the win rules, so a request they raise can
 * be handled in the same frame.
 */
using Code.Infrastructure.States.CoreStates;
using Code.Infrastructure.States.StateMachine;
using Engine.Ecs;

namespace Code.Core.Features.Stages.Systems;

/// <summary>Turns a stage-state change request into a change of the level's stage machine: win, or lose with what follows.</summary>
public sealed class ChangeStateByRequestSystem : IExecuteSystem
{
    private readonly ICoreStateMachine _coreStateMachine;
    private readonly IGroup<GameEntity> _requests;
    private readonly List<GameEntity> _buffer = new(1);

    public ChangeStateByRequestSystem(GameContext game, ICoreStateMachine coreStateMachine)
    {
        ArgumentNullException.ThrowIfNull(game);
        _coreStateMachine = coreStateMachine ?? throw new ArgumentNullException(nameof(coreStateMachine));
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.StateChangeRequest, GameMatcher.StageState));
    }

    public void Execute()
    {
        // The loop runs over the buffer rather than the live group, so entering a state may change
        // the group without disturbing it.
        foreach (var request in _requests.GetEntities(_buffer))
        {
            // Flagged before the switch, so that a request is marked as used even when its state
            // makes the default case throw.
            request.isDestructed = true;
            switch (request.StageState)
            {
                case EStageState.Win:
                    _coreStateMachine.Enter<StageWinState>();
                    break;
                case EStageState.Lose:
                    _coreStateMachine.Enter<StageLoseState, ENextActionAfterLose>(ENextActionAfterLose.MainMenu);
                    break;
                case EStageState.Replay:
                    _coreStateMachine.Enter<StageLoseState, ENextActionAfterLose>(ENextActionAfterLose.Restart);
                    break;
                // Unknown and Loop end up here, as neither is an outcome that can be requested.
                default:
                    throw new ArgumentOutOfRangeException(nameof(request.StageState), request.StageState, "Unknown stage state in a change request");
            }
        }
    }
}
