/*
 * Moves from one state to the next through a promise chain: Enter asks the active state to exit,
 * and the steps that end it, fetch the next state from the factory and enter that one wait for the
 * exit promise. Until then the old state stays active and keeps receiving ticks. Only states that
 * implement the update interfaces are ticked.
 */
using Code.Infrastructure.States.Factory;
using Code.Infrastructure.States.StateInfrastructure;
using Engine.Promises;

namespace Code.Infrastructure.States.StateMachine;

/// <summary>
/// The transition protocol both machines share: ask the active state to exit, and once its exit
/// promise resolves, end its exit, fetch the next state and enter it.
/// </summary>
public abstract class StateMachineBase : IStateMachine
{
    private readonly IStateFactory _stateFactory;
    private IExitableState? _activeState;

    protected StateMachineBase(IStateFactory stateFactory) => _stateFactory = stateFactory;

    protected IExitableState? ActiveState => _activeState;

    public void Enter<TState>() where TState : class, IState =>
        RequestEnter<TState>().Done();

    public void Enter<TState, TPayload>(TPayload payload) where TState : class, IPayloadState<TPayload> =>
        RequestEnter<TState, TPayload>(payload).Done();

    public void Tick()
    {
        if (_activeState is IUpdateable updateable) updateable.Update();
    }

    public void FixedTick()
    {
        if (_activeState is IFixedUpdateable updateable) updateable.FixedUpdate();
    }

    protected void ClearActiveState() => _activeState = null;

    private IPromise<TState> RequestEnter<TState>() where TState : class, IState =>
        RequestChangeState<TState>().Then((TState state) => EnterState(state));

    private IPromise<TState> RequestEnter<TState, TPayload>(TPayload payload) where TState : class, IPayloadState<TPayload> =>
        RequestChangeState<TState>().Then((TState state) => EnterPayloadState(state, payload));

    private IPromise<TState> RequestChangeState<TState>() where TState : class, IExitableState
    {
        // Kept in a local, so the chain ends the very state that was asked to exit, whatever is
        // active by then.
        var leaving = _activeState;
        // With nothing active, as on the first entry or after ClearActiveState, there is no exit
        // to wait for.
        if (leaving == null) return GetState<TState>();
        return leaving.BeginExit()
            .Then(leaving.EndExit)
            .Then(GetState<TState>);
    }

    private IPromise<TState> GetState<TState>() where TState : class, IExitableState =>
        Promise<TState>.Resolved(_stateFactory.GetState<TState>());

    private TState EnterState<TState>(TState state) where TState : class, IState
    {
        // Set before Enter runs, so a state that requests another transition from its own Enter is
        // the one asked to exit.
        _activeState = state;
        state.Enter();
        return state;
    }

    private TState EnterPayloadState<TState, TPayload>(TState state, TPayload payload) where TState : class, IPayloadState<TPayload>
    {
        _activeState = state;
        state.Enter(payload);
        return state;
    }
}
