/*
 * Checks that code can hop from worker threads back to the thread that runs the host's frames. The
 * test thread plays the main thread: the fixture records its id, then calls RunFrame by hand, so a
 * queued continuation runs at a moment the test chooses. Workers and the test meet through polling
 * bounded by Patience, which makes a lost continuation fail the test instead of hanging it.
 */
using Engine.Hosting;
using Engine.Tasks;

namespace Engine.Tests.Tasks;

public class MainThreadTaskTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly GameHost _host = new();
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    [Fact]
    public void Switching_from_a_worker_continues_on_the_main_thread_during_the_next_frame()
    {
        int ranOn = -1;
        long ranInFrame = -1;
        var work = Task.Run(async () =>
        {
            await _host.Dispatcher.SwitchToMainThread();
            ranOn = Environment.CurrentManagedThreadId;
            ranInFrame = _host.Time.FrameCount;
        });
        // Wait for the continuation to be queued before running the frame; a frame run too early
        // would find nothing to resume, and no second frame follows.
        Assert.True(SpinWait.SpinUntil(() => _host.Dispatcher.PendingCount > 0, Patience));
        Assert.Equal(-1, ranOn);

        _host.RunFrame(0.016f);

        Assert.True(SpinWait.SpinUntil(() => work.IsCompleted, Patience));
        Assert.Equal(_mainThread, ranOn);
        // FrameCount still reads 0 inside the first frame, so the continuation ran before the
        // count moved on.
        Assert.Equal(0, ranInFrame);
    }

    [Fact]
    public void Switching_on_the_main_thread_goes_straight_on()
    {
        bool before = false;

        // An async method runs synchronously up to its first incomplete await, so the flag is set
        // on return only if the switch completed at once.
        _ = Continue();
        async Task Continue()
        {
            await _host.Dispatcher.SwitchToMainThread();
            before = true;
        }

        Assert.True(before);
        Assert.Equal(0, _host.Dispatcher.PendingCount);
    }

    [Fact]
    public void Loads_started_in_a_frame_resume_on_the_main_thread_once_all_are_done()
    {
        var starter = new LoadStarter();
        _host.FrameTicks.Add(starter);

        var deadline = DateTime.UtcNow + Patience;
        // The pattern also matches a null Task, which covers the time before the first Tick.
        while (starter.Task is not { IsCompleted: true } && DateTime.UtcNow < deadline)
        {
            _host.RunFrame(0.016f);
            Thread.Sleep(1);
        }

        Assert.True(starter.Task!.IsCompletedSuccessfully, starter.Task.Exception?.ToString());
        Assert.Equal([1, 2, 3], starter.Results);
        Assert.All(starter.WorkerThreads, id => Assert.NotEqual(_mainThread, id));
        Assert.Equal(_mainThread, starter.ResumedOn);
    }

    private sealed class LoadStarter : ITickable
    {
        private readonly List<int> _workers = new();

        public Task? Task { get; private set; }

        public int[] Results { get; private set; } = [];

        public int ResumedOn { get; private set; } = -1;

        public IReadOnlyList<int> WorkerThreads
        {
            get
            {
                lock (_workers) return _workers.ToArray();
            }
        }

        /// <summary>
        /// Tick comes once per frame, and the null check keeps later frames from starting the loads
        /// again.
        /// </summary>
        public void Tick() => Task ??= LoadAll();

        private async Task LoadAll()
        {
            // Results follow argument order, whichever load finishes first.
            Results = await AsyncTasks.WhenAll(Load(1), Load(2), Load(3));
            ResumedOn = Environment.CurrentManagedThreadId;
        }

        private Task<int> Load(int value) => AsyncTasks.Run(() =>
        {
            lock (_workers) _workers.Add(Environment.CurrentManagedThreadId);
            Thread.Sleep(10);
            return value;
        });
    }
}
