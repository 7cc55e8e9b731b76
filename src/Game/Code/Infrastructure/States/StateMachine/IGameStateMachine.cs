namespace Code.Infrastructure.States.StateMachine;

/// <summary>The application's state machine: start-up, main menu, loading a level, playing it, leaving it.</summary>
public interface IGameStateMachine : IStateMachine
{
    /// <summary>Passes a regained application focus to the active state.</summary>
    void Actualize();
}
