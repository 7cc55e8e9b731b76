using Code.Infrastructure.States.Factory;
using Engine.Promises;

namespace Code.Infrastructure.States.StateMachine;

/// <summary>The stage machine of one level visit; its owner ticks it.</summary>
public sealed class CoreStateMachine : StateMachineBase, ICoreStateMachine
{
    public CoreStateMachine(IStateFactory stateFactory) : base(stateFactory)
    {
    }

    /// <summary>Exits the active stage state; the owner chains its own work behind the promise.</summary>
    public IPromise Exit()
    {
        var leaving = ActiveState;
        if (leaving == null) return Promise.Resolved();
        return leaving.BeginExit()
            .Then(leaving.EndExit)
            .Then(ClearActiveState);
    }
}
