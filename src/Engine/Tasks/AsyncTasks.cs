namespace Engine.Tasks;

/// <summary>
/// Work off the main thread and waits on several loads. Awaiting any of these from code that runs in
/// a frame resumes on the main thread, since the frame loop runs under the main-thread dispatcher.
/// </summary>
public static class AsyncTasks
{
    /// <summary>Runs <paramref name="work"/> on a thread-pool worker.</summary>
    public static Task<T> Run<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        return Task.Run(work);
    }

    public static Task Run(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        return Task.Run(work);
    }

    /// <summary>Completes when every load has; the results keep the order of the loads.</summary>
    public static Task<T[]> WhenAll<T>(params Task<T>[] loads) => Task.WhenAll(loads);

    public static Task<T[]> WhenAll<T>(IEnumerable<Task<T>> loads) => Task.WhenAll(loads);

    public static Task WhenAll(params Task[] loads) => Task.WhenAll(loads);

    public static Task WhenAll(IEnumerable<Task> loads) => Task.WhenAll(loads);
}
