using Code.Infrastructure.States.Factory;
using Code.Infrastructure.States.StateInfrastructure;
using Engine.Hosting;

namespace Code.Infrastructure.States.StateMachine;

/// <summary>The application's state machine, ticked by the container every frame and physics step.</summary>
public sealed class GameStateMachine : StateMachineBase, IGameStateMachine, ITickable, IPhysicsTickable
{
    public GameStateMachine(IStateFactory stateFactory) : base(stateFactory)
    {
    }

    public void Actualize()
    {
        if (ActiveState is IActualizeState state) state.Actualize();
    }

    void IPhysicsTickable.PhysicsTick() => FixedTick();
}
