namespace Engine.Promises;

/// <summary>Carries the rejection that reached the end of a chain closed with <c>Done</c>.</summary>
public sealed class UnhandledPromiseExceptionEventArgs : EventArgs
{
    public UnhandledPromiseExceptionEventArgs(Exception exception) => Exception = exception;

    public Exception Exception { get; }
}
