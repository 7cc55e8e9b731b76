namespace Code.Infrastructure.States.StateInfrastructure;

/// <summary>A state that waits for work off the main thread before it enters the next one.</summary>
public interface IBackgroundLoadingState
{
    /// <summary>The work of its last entry; null before it was entered.</summary>
    Task? Loading { get; }
}
