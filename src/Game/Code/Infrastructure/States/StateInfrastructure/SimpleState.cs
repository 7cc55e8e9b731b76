using Engine.Promises;

namespace Code.Infrastructure.States.StateInfrastructure;

/// <summary>A state that is left at once.</summary>
public abstract class SimpleState : IState
{
    public virtual void Enter()
    {
    }

    protected virtual void Exit()
    {
    }

    public IPromise BeginExit()
    {
        Exit();
        return Promise.Resolved();
    }

    public void EndExit()
    {
    }
}

/// <summary>A state entered with a payload and left at once.</summary>
public abstract class SimplePayloadState<TPayload> : IPayloadState<TPayload>
{
    public virtual void Enter(TPayload payload)
    {
    }

    protected virtual void Exit()
    {
    }

    public IPromise BeginExit()
    {
        Exit();
        return Promise.Resolved();
    }

    public void EndExit()
    {
    }
}
