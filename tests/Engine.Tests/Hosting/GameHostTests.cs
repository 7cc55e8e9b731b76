/*
 * Drives a GameHost by hand and checks what one frame does: the order of its phases, the fixed
 * physics step, posted work, focus, quitting and unhandled exceptions. Most tests register small
 * recording objects in the tick lists, call RunFrame with a chosen delta, and compare the log or
 * the Time counters. HeadlessHost runs the same frames in a loop until a frame limit or a quit
 * request. The nested classes at the end are probes that act from inside a frame.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class GameHostTests
{
    /// <summary>
    /// Implements both tick kinds, so one name can be registered in either list and the log suffix
    /// shows which call was made.
    /// </summary>
    private sealed class Recorder : ITickable, IPhysicsTickable
    {
        private readonly List<string> _log;
        private readonly string _name;
        /// <summary>
        /// Null when a test needs only the order of calls.
        /// </summary>
        private readonly FrameTime? _time;

        public Recorder(List<string> log, string name, FrameTime? time = null)
        {
            _log = log;
            _name = name;
            _time = time;
        }

        public List<float> PhysicsDeltas { get; } = new();

        public void Tick() => _log.Add($"{_name}.tick");

        public void PhysicsTick()
        {
            _log.Add($"{_name}.physics");
            // DeltaTime must be read during the step, because after the frame it again gives the
            // frame's own delta.
            if (_time != null) PhysicsDeltas.Add(_time.DeltaTime);
        }
    }

    /// <summary>
    /// A step is 0.02 s and the remainder carries over. One frame of 1/60 is about 0.0167 and gives
    /// no step; two make 0.0333 and give one. A frame of 0.05 gives two and leaves 0.01, so a
    /// second brings the total to five. A 1 s frame counts as 0.3333, which holds 16 steps.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f / 60 }, 0)]
    [InlineData(new[] { 1f / 60, 1f / 60 }, 1)]
    [InlineData(new[] { 0.02f }, 1)]
    [InlineData(new[] { 0.05f }, 2)]
    [InlineData(new[] { 0.05f, 0.05f }, 5)]
    [InlineData(new[] { 1f }, 16)] // clamped to 1/3 s
    [InlineData(new[] { 0f, 0f }, 0)]
    public void Physics_steps_follow_the_accumulated_frame_time(float[] deltas, int expectedSteps)
    {
        var host = new GameHost();
        foreach (var d in deltas) host.RunFrame(d);
        Assert.Equal(expectedSteps, host.Time.PhysicsStepCount);
    }

    [Fact]
    public void Sixty_frames_of_one_sixtieth_run_fifty_physics_steps()
    {
        var host = new GameHost();
        for (int i = 0; i < 60; i++) host.RunFrame(HeadlessHost.FrameDelta);
        // Sixty frames add up to one second, or 50 steps, but float rounding can leave the sum
        // just short of the last one.
        Assert.InRange(host.Time.PhysicsStepCount, 49, 50);
    }

    /// <summary>
    /// Long frames are capped at a third of a second; negative and NaN deltas become zero, so time
    /// cannot run backwards or turn into NaN.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.5f, 1f / 3f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Frame_delta_is_clamped(float raw, float expected)
    {
        var host = new GameHost();
        host.RunFrame(raw);
        Assert.Equal(expected, host.Time.FrameDelta, 5);
    }

    [Fact]
    public void A_frame_runs_input_then_posted_work_then_physics_then_frame_ticks_then_late_ticks()
    {
        var log = new List<string>();
        var host = new GameHost();
        host.AddInputPhase(new InputRecorder(log));
        host.PhysicsTicks.Add(new Recorder(log, "state"));
        host.FrameTicks.Add(new Recorder(log, "state"));
        host.FrameTicks.Add(new Recorder(log, "second"));
        host.LateTicks.Add(new Recorder(log, "tweens"));
        // Posted after the ticks are registered yet expected before them, which shows that the
        // order comes from the frame and not from registration.
        host.Dispatcher.Post(() => log.Add("posted"));
        // StartRoutine runs the routine up to its first yield at once, so "routine.start" is
        // logged before the frame begins.
        host.Routines.StartRoutine(Routine(log));

        // Exactly one physics step long, so "state.physics" appears once.
        host.RunFrame(0.02f);

        Assert.Equal(new[] { "routine.start", "input", "posted", "state.physics", "state.tick", "second.tick", "routine.resume", "tweens.tick" }, log);
    }

    [Fact]
    public void Physics_ticks_see_the_fixed_step_as_delta()
    {
        var host = new GameHost();
        var recorder = new Recorder(new List<string>(), "p", host.Time);
        host.PhysicsTicks.Add(recorder);
        // Two whole steps fit into 0.05, and both see 0.02 as their delta.
        host.RunFrame(0.05f);
        Assert.Equal(new[] { 0.02f, 0.02f }, recorder.PhysicsDeltas);
        Assert.Equal(0.05f, host.Time.DeltaTime, 5);
    }

    [Fact]
    public void Work_posted_while_the_queue_runs_waits_for_the_next_frame()
    {
        var host = new GameHost();
        var log = new List<string>();
        // The inner Post happens while the queue is being run. Were it run in the same frame, work
        // that posts itself again would never let the frame end.
        host.Dispatcher.Post(() =>
        {
            log.Add("first");
            host.Dispatcher.Post(() => log.Add("second"));
        });
        host.RunFrame(0.016f);
        Assert.Equal(new[] { "first" }, log);
        host.RunFrame(0.016f);
        Assert.Equal(new[] { "first", "second" }, log);
    }

    [Fact]
    public async Task Work_posted_from_another_thread_runs_on_the_frame_thread()
    {
        var host = new GameHost();
        // Managed thread ids are positive, so -1 can only mean that the work did not run.
        int ranOn = -1;
        await Task.Run(() => host.Dispatcher.Post(() => ranOn = Environment.CurrentManagedThreadId));
        // Read after the await, since the test may resume on another thread. No await follows
        // before RunFrame, so both use this thread.
        int frameThread = Environment.CurrentManagedThreadId;
        host.RunFrame(0.016f);
        Assert.Equal(frameThread, ranOn);
    }

    [Fact]
    public void Awaited_continuations_inside_a_frame_resume_through_the_dispatcher()
    {
        var host = new GameHost();
        var log = new List<string>();
        var gate = new TaskCompletionSource();
        host.Dispatcher.Post(async () =>
        {
            log.Add("before");
            await gate.Task;
            log.Add("after");
        });
        host.RunFrame(0.016f);
        // Completed between frames: the continuation must be queued, not run here, so the log
        // still holds only "before" until the next RunFrame.
        gate.SetResult();
        Assert.Equal(new[] { "before" }, log);
        host.RunFrame(0.016f);
        Assert.Equal(new[] { "before", "after" }, log);
    }

    [Fact]
    public void A_tick_may_remove_itself_while_the_list_runs()
    {
        var host = new GameHost();
        // Removes itself during its first tick, so the second frame must not reach it.
        var once = new SelfRemoving(host);
        host.FrameTicks.Add(once);
        host.RunFrame(0.016f);
        host.RunFrame(0.016f);
        Assert.Equal(1, once.Count);
    }

    [Fact]
    public void Focus_changes_raise_events_once_per_change()
    {
        var host = new GameHost();
        var log = new List<string>();
        host.FocusLost += () => log.Add("lost");
        host.FocusGained += () => log.Add("gained");
        // The host starts out focused, so this raises nothing, and neither does the repeated loss
        // below.
        host.SetFocus(true);
        host.SetFocus(false);
        host.SetFocus(false);
        host.SetFocus(true);
        Assert.Equal(new[] { "lost", "gained" }, log);
    }

    [Fact]
    public void Quit_is_reported_once_and_stops_the_headless_host()
    {
        var host = new GameHost();
        int quits = 0;
        host.QuitRequested += () => quits++;
        // FrameCount is still 5 during the sixth frame and rises when that frame is done, hence 6
        // at the end.
        host.FrameTicks.Add(new QuitAt(host, 5));
        new HeadlessHost(host).Run(maxFrames: 100);
        // A second request after the host has stopped must not raise the event again.
        host.RequestQuit();
        Assert.Equal(6, host.Time.FrameCount);
        Assert.Equal(1, quits);
    }

    [Fact]
    public void Headless_host_runs_exactly_the_frames_asked_for_at_one_sixtieth()
    {
        var host = new GameHost();
        new HeadlessHost(host).Run(maxFrames: 120);
        Assert.Equal(120, host.Time.FrameCount);
        // 120 frames of 1/60 s make 2 s; three decimals absorb the float error.
        Assert.Equal(2.0, host.Time.TotalTime, 3);
    }

    private static System.Collections.IEnumerator Routine(List<string> log)
    {
        log.Add("routine.start");
        // Splits the routine in two: the first part runs on start, the rest when the host resumes
        // it during a frame.
        yield return null;
        log.Add("routine.resume");
    }

    private sealed class InputRecorder : IFramePhase
    {
        private readonly List<string> _log;
        public InputRecorder(List<string> log) => _log = log;
        public void BeginFrame(long frame) => _log.Add("input");
    }

    private sealed class SelfRemoving : ITickable
    {
        private readonly GameHost _host;
        public SelfRemoving(GameHost host) => _host = host;
        public int Count { get; private set; }
        public void Tick()
        {
            Count++;
            _host.FrameTicks.Remove(this);
        }
    }

    private sealed class QuitAt : ITickable
    {
        private readonly GameHost _host;
        private readonly long _frame;
        public QuitAt(GameHost host, long frame) { _host = host; _frame = frame; }
        /// <summary>
        /// Comparing for equality makes the request on one frame only, as the count keeps rising.
        /// </summary>
        public void Tick() { if (_host.Time.FrameCount == _frame) _host.RequestQuit(); }
    }

    [Fact]
    public void Without_a_handler_an_exception_goes_to_the_host_log_and_fails_the_host()
    {
        var log = new RecordingLog();
        var host = new GameHost(log);

        // No handler is registered, so the call returns normally and leaves its mark in IsFaulted
        // and a single log line.
        host.HandleException(new InvalidOperationException("boom"));

        Assert.True(host.IsFaulted);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Error: Unhandled exception: System.InvalidOperationException: boom", line);
    }
}
