/*
 * Leaves the end of an exit to the subclass: BeginExit hands out a pending promise and runs Exit,
 * and the subclass calls ResolveExitPromise once its work is over. OnUpdate and OnFixedUpdate go
 * on running in the meantime.
 */
using Engine.Promises;

namespace Code.Infrastructure.States.StateInfrastructure;

/// <summary>A state whose exit completes when the work started by its <see cref="Exit"/> says so.</summary>
public abstract class WaitingExitState : IState, IUpdateable, IFixedUpdateable
{
    private Promise? _exitPromise;

    public virtual void Enter()
    {
    }

    protected virtual void Exit()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnFixedUpdate()
    {
    }

    public IPromise BeginExit()
    {
        var promise = new Promise();
        _exitPromise = promise;
        // The promise is stored first, so an Exit that finishes at once can already resolve it.
        Exit();
        return promise;
    }

    public void EndExit() => _exitPromise = null;

    public void Update() => OnUpdate();

    public void FixedUpdate() => OnFixedUpdate();

    protected void ResolveExitPromise()
    {
        var promise = _exitPromise;
        if (promise is { State: PromiseState.Pending }) promise.Resolve();
    }
}
