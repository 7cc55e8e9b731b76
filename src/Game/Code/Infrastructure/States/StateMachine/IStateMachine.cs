namespace Code.Infrastructure.States.StateMachine;

/// <summary>Leaves the active state and enters the named one once the active state has exited.</summary>
public interface IStateMachine
{
    void Enter<TState>() where TState : class;

    void Enter<TState, TPayload>(TPayload payload) where TState : class;
}
