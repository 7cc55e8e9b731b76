using Engine.Promises;

namespace Code.Infrastructure.States.StateInfrastructure;

/// <summary>
/// A state whose exit completes at the end of its own frame update: a change asked for while its
/// features run lets them finish the frame; one asked for from outside completes at the next update,
/// which then runs nothing of its own.
/// </summary>
public abstract class EndOfFrameExitState : IState, IUpdateable, IFixedUpdateable
{
    private Promise? _exitPromise;

    protected bool IsExitRequested => _exitPromise != null;

    /// <summary>
    /// While the exit completes: true when it was asked for from outside, so the last update ran none of the
    /// state's features and requests made since their last run were never handled.
    /// </summary>
    protected bool ExitSkippedLastUpdate { get; private set; }

    public virtual void Enter()
    {
    }

    protected virtual void ExitOnEndOfFrame()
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
        // A second request replaces the first, whose promise is then never resolved.
        var promise = new Promise();
        _exitPromise = promise;
        return promise;
    }

    public void EndExit()
    {
        ExitOnEndOfFrame();
        _exitPromise = null;
    }

    public void Update()
    {
        ExitSkippedLastUpdate = IsExitRequested;
        if (!IsExitRequested) OnUpdate();
        if (_exitPromise is { State: PromiseState.Pending } exit) exit.Resolve();
        ExitSkippedLastUpdate = false;
    }

    public void FixedUpdate()
    {
        if (!IsExitRequested) OnFixedUpdate();
    }
}
