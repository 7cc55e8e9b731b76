using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Loggers;

namespace Code.Infrastructure.States.GameStates;

/// <summary>
/// The first state. The hosts already run at 60 frames a second, draw at full scale and never let the screen
/// sleep, so there is nothing of the device to set here.
/// </summary>
public sealed class BootstrapState : SimpleState
{
    private readonly IGameStateMachine _stateMachine;

    public BootstrapState(IGameStateMachine stateMachine)
    {
        _stateMachine = stateMachine ?? throw new ArgumentNullException(nameof(stateMachine));
    }

    public override void Enter()
    {
        Logger.Log("Bootstrap State", FeatureType.GameStateMachine);
        _stateMachine.Enter<AttributionSetupState>();
    }
}
