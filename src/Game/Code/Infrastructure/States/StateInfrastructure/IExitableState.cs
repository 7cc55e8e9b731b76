using Engine.Promises;

namespace Code.Infrastructure.States.StateInfrastructure;

/// <summary>A state that is left in two steps: the exit is asked for, and ends when its promise resolves.</summary>
public interface IExitableState
{
    IPromise BeginExit();

    void EndExit();
}

public interface IState : IExitableState
{
    void Enter();
}

public interface IPayloadState<in TPayload> : IExitableState
{
    void Enter(TPayload payload);
}

/// <summary>Updated once per frame by the machine that owns the state.</summary>
public interface IUpdateable
{
    void Update();
}

/// <summary>Updated once per physics step by the machine that owns the state.</summary>
public interface IFixedUpdateable
{
    void FixedUpdate();
}

/// <summary>Replays the time that passed while the application had no focus.</summary>
public interface IActualizeState
{
    void Actualize();
}
