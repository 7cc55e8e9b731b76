using System.Diagnostics;
using Code.Infrastructure.States.StateInfrastructure;
using Engine.Hosting;

namespace Meadowgate.Launch;

/// <summary>
/// Headless frames run far faster than files load, and how many frames a load spans would depend on the
/// machine. While a start-up state waits for work off the main thread, this phase runs that work's main-thread
/// continuations itself until the work is done (or a time-out passed), so start-up's loads complete within one
/// frame, the same frame in every run.
/// </summary>
internal sealed class BackgroundLoadPacer : IFramePhase
{
    public static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(30);

    private readonly MainThreadDispatcher _mainThread;
    private readonly IBackgroundLoadingState[] _states;

    public BackgroundLoadPacer(MainThreadDispatcher mainThread, IReadOnlyList<IBackgroundLoadingState> states)
    {
        _mainThread = mainThread;
        _states = states.ToArray();
    }

    public void BeginFrame(long frame)
    {
        if (!IsWaiting()) return;
        long start = Stopwatch.GetTimestamp();
        while (IsWaiting() && Stopwatch.GetElapsedTime(start) < TimeOut)
        {
            if (_mainThread.PendingCount > 0) _mainThread.RunPending();
            else Thread.Sleep(1);
        }
    }

    // An indexed loop: a foreach over an interface-typed list would allocate its enumerator every frame.
    private bool IsWaiting()
    {
        for (int i = 0; i < _states.Length; i++)
            if (_states[i].Loading is { IsCompleted: false }) return true;
        return false;
    }
}
