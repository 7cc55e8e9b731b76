using Code.Infrastructure.States.StateInfrastructure;

namespace Code.Infrastructure.States.StateMachine;

public interface IStateMachine
{
    void Enter<TState>() where TState : class, IState;

    void Enter<TState, TPayload>(TPayload payload) where TState : class, IPayloadState<TPayload>;
}

/// <summary>The application's machine: start-up, main menu, loading and playing a level.</summary>
public interface IGameStateMachine : IStateMachine
{
    void Actualize();
}

/// <summary>The machine of one level visit: enter, play, win and lose a stage.</summary>
public interface ICoreStateMachine : IStateMachine
{
}
