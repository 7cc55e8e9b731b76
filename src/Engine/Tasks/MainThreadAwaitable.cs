using System.Runtime.CompilerServices;
using Engine.Hosting;

namespace Engine.Tasks;

/// <summary>
/// Awaited to continue on the main thread: off it, the continuation is posted to the dispatcher and
/// runs at the start of the next frame; on it, the code simply goes on.
/// </summary>
public readonly struct MainThreadAwaitable
{
    private readonly MainThreadDispatcher _dispatcher;

    internal MainThreadAwaitable(MainThreadDispatcher dispatcher) => _dispatcher = dispatcher;

    public Awaiter GetAwaiter() => new(_dispatcher);

    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly MainThreadDispatcher _dispatcher;

        internal Awaiter(MainThreadDispatcher dispatcher) => _dispatcher = dispatcher;

        public bool IsCompleted => _dispatcher.IsMainThread;

        public void OnCompleted(Action continuation) => _dispatcher.Post(continuation);

        public void UnsafeOnCompleted(Action continuation) => _dispatcher.Post(continuation);

        public void GetResult()
        {
        }
    }
}

public static class MainThreadDispatcherExtensions
{
    /// <summary><c>await dispatcher.SwitchToMainThread();</c> continues in the frame loop on the main thread.</summary>
    public static MainThreadAwaitable SwitchToMainThread(this MainThreadDispatcher dispatcher)
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        return new MainThreadAwaitable(dispatcher);
    }
}
