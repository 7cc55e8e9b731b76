using System.Diagnostics;
using Code.Infrastructure.States.StateInfrastructure;
using Engine.Hosting;

namespace Meadowgate.Launch;

/// <summary>
/// Headless frames run far faster than files load, so a script's frame numbers would mean less on a fast
/// machine than on a slow one. While a start-up state waits for work off the main thread, a frame does not
/// begin until that work has handed something back to the main thread (or a time-out passed).
/// </summary>
internal sealed class BackgroundLoadPacer : IFramePhase
{
    public static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(30);

    private readonly MainThreadDispatcher _mainThread;
    private readonly IReadOnlyList<IBackgroundLoadingState> _states;

    public BackgroundLoadPacer(MainThreadDispatcher mainThread, IReadOnlyList<IBackgroundLoadingState> states)
    {
        _mainThread = mainThread;
        _states = states;
    }

    public void BeginFrame(long frame)
    {
        if (!IsWaiting()) return;
        var clock = Stopwatch.StartNew();
        while (IsWaiting() && _mainThread.PendingCount == 0 && clock.Elapsed < TimeOut)
            Thread.Sleep(1);
    }

    private bool IsWaiting()
    {
        foreach (var state in _states)
            if (state.Loading is { IsCompleted: false }) return true;
        return false;
    }
}
